using Lido.Engine;

namespace Lido.Game.Tests.Art;

/// <summary>How a picture reads on the ground it is shown on: colour differences in CIE L*a*b* (ΔE 76), as the eye sees them.</summary>
public static class PictureInk
{
    /// <summary>The median colour difference between the picture's drawn pixels and the ground around them.</summary>
    public static float MedianDifference(Texture2D picture, Color ground)
    {
        var differences = new List<float>();
        var under = Lab(ground.r, ground.g, ground.b);
        for (int i = 0; i < picture.Pixels.Length; i += 4)
        {
            if (picture.Pixels[i + 3] < 128) continue;
            differences.Add(Distance(Lab(picture.Pixels[i] / 255f, picture.Pixels[i + 1] / 255f, picture.Pixels[i + 2] / 255f), under));
        }
        if (differences.Count == 0) return 0;
        differences.Sort();
        return differences[differences.Count / 2];
    }

    /// <summary>The share of the picture's square that, laid over <paramref name="ground"/>, stands out from it by a difference the eye catches at once.</summary>
    public static float StandingOut(Texture2D picture, Color ground, float difference = 20f)
    {
        var under = Lab(ground.r, ground.g, ground.b);
        int standing = 0;
        for (int i = 0; i < picture.Pixels.Length; i += 4)
        {
            float a = picture.Pixels[i + 3] / 255f;
            float Over(int k, float g) => picture.Pixels[i + k] / 255f * a + g * (1 - a);
            if (Distance(Lab(Over(0, ground.r), Over(1, ground.g), Over(2, ground.b)), under) >= difference) standing++;
        }
        return standing / (float)(picture.Width * picture.Height);
    }

    /// <summary>The share of the pixels outside the picture's inscribed circle that are drawn: a square crop fills its corners.</summary>
    public static float CornersDrawn(Texture2D picture)
    {
        float r = picture.Width / 2f;
        int corners = 0, drawn = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - picture.Height / 2f;
                if (dx * dx + dy * dy <= r * r) continue;
                corners++;
                if (picture.Pixels[(y * picture.Width + x) * 4 + 3] >= 128) drawn++;
            }
        return drawn / (float)corners;
    }

    /// <summary>How much of their drawn area two pictures share (intersection over union); none for pictures of other sizes.</summary>
    public static float OutlineOverlap(Texture2D a, Texture2D b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 0;
        int both = 0, either = 0;
        for (int i = 3; i < a.Pixels.Length; i += 4)
        {
            bool inA = a.Pixels[i] >= 128, inB = b.Pixels[i] >= 128;
            if (inA && inB) both++;
            if (inA || inB) either++;
        }
        return either == 0 ? 1 : both / (float)either;
    }

    private static (float L, float A, float B) Lab(float r, float g, float b)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        (r, g, b) = (Linear(r), Linear(g), Linear(b));
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static float Distance((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
