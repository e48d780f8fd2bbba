using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Art;

/// <summary>
/// The game's own icon, for the window and the desktop: the studio camera in white on a coral tile with a
/// turquoise sparkle, as one drawing at any size.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes desktops ask for, from a taskbar's smallest to a launcher's largest.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes handed to the window; the rest only go into the packages.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];

    private const string Version = "1";

    public static Texture2D Picture(int size) => GameArt.Picture("app-icon", size, size, Version, canvas => Draw(canvas, size));

    public static void Draw(SKCanvas canvas, int size)
    {
        // A tile a hair inside the edge, so its antialiased rim is not cut off at the smallest sizes.
        float inset = Math.Max(0.5f, size / 64f);
        var tile = new SKRoundRect(new SKRect(inset, inset, size - inset, size - inset), size * 0.22f);
        using (var paint = VectorArt.Fill(SKColors.White))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                [ArtPalette.CoralLight, ArtPalette.CoralDeep], [0f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(tile, paint);
        }
        // The glyph's cut-outs erase, so it is drawn on a layer of its own and laid over the tile.
        canvas.SaveLayer();
        canvas.Translate(size * 0.17f, size * 0.19f);
        IconDrawings.Draw(IconKind.Camera, canvas, (int)Math.Round(size * 0.66f));
        canvas.Restore();
        // The sparkle is tinted turquoise: drawn white on its layer, then coloured where it covers.
        canvas.SaveLayer();
        canvas.Translate(size * 0.6f, size * 0.08f);
        IconDrawings.Draw(IconKind.Sparkle, canvas, (int)Math.Round(size * 0.3f));
        using (var tint = new SKPaint { Color = ArtPalette.TurquoiseLight, BlendMode = SKBlendMode.SrcIn })
            canvas.DrawPaint(tint);
        canvas.Restore();
    }
}
