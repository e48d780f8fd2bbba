using Lido.Assets.Art;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The fabrics' printed tiles, drawn with the 2D art library so each repeats seamlessly. Prints are light on
/// white so the piece's colour, which multiplies them, stays the colour the player chose.
/// </summary>
public static class FabricPrints
{
    public const int Size = 128;

    public static readonly Action<SKCanvas> PolkaDots = canvas =>
    {
        using var dot = VectorArt.Fill(new SKColor(0x3A, 0x2E, 0x44));
        // Two dots per tile on a diagonal grid, each also drawn where it wraps across an edge.
        foreach (var (x, y) in new[] { (0.25f, 0.25f), (0.75f, 0.75f) })
            Wrapped(canvas, x * Size, y * Size, Size * 0.13f, (cx, cy, r) => canvas.DrawCircle(cx, cy, r, dot));
    };

    public static readonly Action<SKCanvas> Stripes = canvas =>
    {
        using var stripe = VectorArt.Fill(new SKColor(0xFF, 0xFF, 0xFF));
        using var ground = VectorArt.Fill(new SKColor(0x55, 0x5E, 0x80));
        canvas.DrawRect(0, 0, Size, Size, ground);
        canvas.DrawRect(0, Size * 0.08f, Size, Size * 0.34f, stripe);
        canvas.DrawRect(0, Size * 0.58f, Size, Size * 0.34f, stripe);
    };

    public static readonly Action<SKCanvas> Florals = canvas =>
    {
        using var petal = VectorArt.Fill(new SKColor(0xFF, 0x9E, 0xB4));
        using var petalLight = VectorArt.Fill(new SKColor(0xFF, 0xD9, 0x8A));
        using var heart = VectorArt.Fill(new SKColor(0xFF, 0xE0, 0x5A));
        using var leaf = VectorArt.Fill(new SKColor(0x8F, 0xD6, 0x9A));
        void Flower(float cx, float cy, float r, SKPaint petals, float turn)
        {
            Wrapped(canvas, cx, cy, r * 1.6f, (x, y, _) =>
            {
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees(turn);
                canvas.DrawOval(r * 1.15f, r * 0.35f, r * 0.7f, r * 0.28f, leaf);
                for (int i = 0; i < 5; i++)
                {
                    canvas.DrawOval(0, -r * 0.62f, r * 0.42f, r * 0.62f, petals);
                    canvas.RotateDegrees(72);
                }
                canvas.DrawCircle(0, 0, r * 0.28f, heart);
                canvas.Restore();
            });
        }
        Flower(Size * 0.28f, Size * 0.3f, Size * 0.17f, petal, 10);
        Flower(Size * 0.76f, Size * 0.72f, Size * 0.15f, petalLight, 40);
        Flower(Size * 0.8f, Size * 0.18f, Size * 0.08f, petal, 70);
        Flower(Size * 0.22f, Size * 0.82f, Size * 0.09f, petalLight, 20);
    };

    /// <summary>Fine sparkles for the glitter fabric: bright specks on a soft grey, read as metal flakes.</summary>
    public static readonly Action<SKCanvas> Glitter = canvas =>
    {
        using var ground = VectorArt.Fill(new SKColor(0xC8, 0xC8, 0xC8));
        canvas.DrawRect(0, 0, Size, Size, ground);
        var random = new Random(7);
        using var speck = VectorArt.Fill(SKColors.White);
        for (int i = 0; i < 140; i++)
        {
            byte shade = (byte)random.Next(200, 256);
            speck.Color = new SKColor(shade, shade, shade);
            float radius = 0.8f + (float)random.NextDouble() * 1.6f;
            Wrapped(canvas, (float)random.NextDouble() * Size, (float)random.NextDouble() * Size, radius, (x, y, r) => canvas.DrawCircle(x, y, r, speck));
        }
    };

    /// <summary>Glowing piping for the neon fabric: thin bright lines on a slightly darker ground.</summary>
    public static readonly Action<SKCanvas> NeonPiping = canvas =>
    {
        using var ground = VectorArt.Fill(new SKColor(0xD0, 0xD0, 0xD0));
        canvas.DrawRect(0, 0, Size, Size, ground);
        using var line = VectorArt.Stroke(SKColors.White, Size * 0.06f);
        using var path = SKPath.ParseSvgPathData($"M0 {Size * 0.5f} C{Size * 0.25f} {Size * 0.2f} {Size * 0.25f} {Size * 0.2f} {Size * 0.5f} {Size * 0.5f} S{Size * 0.75f} {Size * 0.8f} {Size} {Size * 0.5f}");
        canvas.DrawPath(path, line);
    };

    /// <summary>One repeating tile of a print, <see cref="Size"/> square.</summary>
    public static Texture2D Tile(string name, Action<SKCanvas> paint)
    {
        var texture = GameArt.Picture($"print-{name}", Size, Size, "1", canvas =>
        {
            canvas.Clear(SKColors.White);
            paint(canvas);
        });
        texture.Wrap = TextureWrap.Repeat;
        return texture;
    }

    /// <summary>Draws a motif of the given reach at (x, y) and again wherever it crosses an edge of the tile.</summary>
    private static void Wrapped(SKCanvas canvas, float x, float y, float reach, Action<float, float, float> draw)
    {
        foreach (int dx in new[] { -1, 0, 1 })
            foreach (int dy in new[] { -1, 0, 1 })
            {
                float cx = x + dx * Size, cy = y + dy * Size;
                if (cx + reach < 0 || cx - reach > Size || cy + reach < 0 || cy - reach > Size) continue;
                draw(cx, cy, reach);
            }
    }
}
