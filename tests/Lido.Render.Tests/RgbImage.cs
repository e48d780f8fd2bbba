/*
 * Holds tightly packed RGB bytes and returns single pixels as floats, so that screenshots,
 * readbacks and decoded PNG files can be checked the same way.
 */
using System.Numerics;
using SkiaSharp;

namespace Lido.Render.Tests;

/// <summary>An RGB8 picture, top row first, with the colour checks the tests need.</summary>
internal sealed class RgbImage(int width, int height, byte[] rgb)
{
    public int Width => width;
    public int Height => height;

    public static RgbImage FromPng(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG");
        var rgb = new byte[bitmap.Width * bitmap.Height * 3];
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // Rows follow one another at three bytes a pixel: in a picture 2 wide, pixel (1,
                // 1) starts at byte 9.
                int i = (y * bitmap.Width + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (c.Red, c.Green, c.Blue);
            }
        return new RgbImage(bitmap.Width, bitmap.Height, rgb);
    }

    public Vector3 At(Vector2 point) => At((int)point.X, (int)point.Y);

    /// <summary>The pixel as 0..1 floats.</summary>
    public Vector3 At(int x, int y)
    {
        // Points off the picture read the nearest edge pixel instead of throwing.
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 3;
        return new Vector3(rgb[i], rgb[i + 1], rgb[i + 2]) / 255f;
    }
}
