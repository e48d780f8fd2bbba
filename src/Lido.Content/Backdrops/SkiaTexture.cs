using Lido.Engine;
using SkiaSharp;

namespace Lido.Content.Backdrops;

/// <summary>Paints into an RGBA canvas with SkiaSharp and hands the pixels over as an engine texture.</summary>
internal static class SkiaTexture
{
    public static Texture2D Paint(int width, int height, string name, Action<SKCanvas, SKSize> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, new SKSize(width, height));
        }
        return new Texture2D(width, height, bitmap.Bytes, name);
    }
}
