using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lido.Engine.Art;

/// <summary>Draws 2D art with SkiaSharp into a <see cref="Texture2D"/>.</summary>
public static class VectorArt
{
    /// <summary>
    /// Runs <paramref name="paint"/> on a transparent canvas of the given size and returns the
    /// picture as straight-alpha RGBA, with transparent pixels coloured like their edges.
    /// </summary>
    public static Texture2D Draw(int width, int height, Action<SKCanvas> paint, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Skia draws premultiplied; reading the pixels out as unpremultiplied converts them.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        var texture = new Texture2D(width, height, name);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes))
                throw new InvalidOperationException($"Reading back '{name}' failed.");
        }
        finally
        {
            handle.Free();
        }
        AlphaBleed.Apply(texture.Pixels, width, height);
        return texture;
    }

    /// <summary>An anti-aliased fill paint.</summary>
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>An anti-aliased stroke paint with round caps and joins.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
