namespace Lido.Engine;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. With straight alpha a
/// bilinear sample between a visible pixel and a transparent black one would mix in black and draw
/// a dark fringe; bled colour keeps edges clean. Alpha is never changed.
/// </summary>
internal static class AlphaBleed
{
    private const int Passes = 2;

    public static void Apply(byte[] rgba, int width, int height)
    {
        var known = new bool[width * height];
        long r = 0, g = 0, b = 0, visible = 0;
        int firstColour = -1;
        bool oneColour = true;
        for (int p = 0; p < known.Length; p++)
        {
            if (rgba[p * 4 + 3] == 0) continue;
            known[p] = true;
            r += rgba[p * 4];
            g += rgba[p * 4 + 1];
            b += rgba[p * 4 + 2];
            visible++;
            int colour = rgba[p * 4] << 16 | rgba[p * 4 + 1] << 8 | rgba[p * 4 + 2];
            if (firstColour < 0) firstColour = colour;
            else if (colour != firstColour) oneColour = false;
        }
        if (visible == 0 || visible == known.Length) return;
        if (oneColour)
        {
            // Single-colour art such as icons: every pixel simply takes that colour.
            Fill(rgba, known, (byte)(firstColour >> 16), (byte)(firstColour >> 8), (byte)firstColour);
            return;
        }

        var next = new bool[known.Length];
        for (int pass = 0; pass < Passes; pass++)
        {
            Array.Copy(known, next, known.Length);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int p = y * width + x;
                if (known[p]) continue;
                int sr = 0, sg = 0, sb = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    int q = ny * width + nx;
                    if (!known[q]) continue;
                    sr += rgba[q * 4];
                    sg += rgba[q * 4 + 1];
                    sb += rgba[q * 4 + 2];
                    n++;
                }
                if (n == 0) continue;
                rgba[p * 4] = (byte)(sr / n);
                rgba[p * 4 + 1] = (byte)(sg / n);
                rgba[p * 4 + 2] = (byte)(sb / n);
                next[p] = true;
            }
            (known, next) = (next, known);
        }

        // Far from any edge no sample reaches visible pixels; the average colour is as good as any.
        Fill(rgba, known, (byte)(r / visible), (byte)(g / visible), (byte)(b / visible));
    }

    private static void Fill(byte[] rgba, bool[] known, byte r, byte g, byte b)
    {
        for (int p = 0; p < known.Length; p++)
        {
            if (known[p]) continue;
            rgba[p * 4] = r;
            rgba[p * 4 + 1] = g;
            rgba[p * 4 + 2] = b;
        }
    }
}
