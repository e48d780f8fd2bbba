using Lido.Assets.Art;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>A fabric's button: a rounded swatch of its print in the wardrobe's coral, with its sheen or glow.</summary>
public static class FabricIcons
{
    public static Texture2D Draw(string name, bool on, Action<SKCanvas>? print, float sheen, bool glow) =>
        GameArt.Picture($"fabric-{name}-{(on ? "on" : "off")}", WardrobeIcons.Size, WardrobeIcons.Size, "1", canvas =>
        {
            const float size = WardrobeIcons.Size;
            var swatch = new SKRoundRect(new SKRect(size * 0.12f, size * 0.12f, size * 0.88f, size * 0.88f), size * 0.16f);
            var ink = on ? ArtPalette.Coral : WardrobeIcons.Off;
            if (glow)
            {
                using var halo = VectorArt.Fill(ink.WithAlpha(150));
                halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.06f);
                canvas.DrawRoundRect(swatch, halo);
            }
            canvas.Save();
            canvas.ClipRoundRect(swatch, antialias: true);
            canvas.Clear(SKColors.White);
            if (print != null)
            {
                // Two by two tiles of the print, as it repeats on the cloth.
                for (int x = 0; x < 2; x++)
                    for (int y = 0; y < 2; y++)
                    {
                        canvas.Save();
                        canvas.Translate(size * 0.12f + x * size * 0.38f, size * 0.12f + y * size * 0.38f);
                        canvas.Scale(0.38f * size / FabricPrints.Size);
                        print(canvas);
                        canvas.Restore();
                    }
            }
            using (var tint = VectorArt.Fill(ink))
            {
                tint.BlendMode = SKBlendMode.Multiply;
                canvas.DrawRect(0, 0, size, size, tint);
            }
            if (sheen > 0)
            {
                using var light = new SKPaint { IsAntialias = true };
                light.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size),
                    [SKColors.White.WithAlpha((byte)(255 * sheen)), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha((byte)(160 * sheen)), SKColors.White.WithAlpha(0)],
                    [0.1f, 0.45f, 0.62f, 0.85f], SKShaderTileMode.Clamp);
                canvas.DrawRect(0, 0, size, size, light);
            }
            canvas.Restore();
        });
}
