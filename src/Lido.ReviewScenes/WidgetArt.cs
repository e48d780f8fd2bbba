using System.Numerics;
using Lido.Engine;
using Lido.Engine.Art;
using Lido.Engine.UI;
using SkiaSharp;

namespace Lido.ReviewScenes;

/// <summary>Plain generated pictures for the widget test scenes: a rounded panel and a striped photo.</summary>
internal static class WidgetArt
{
    private static Sprite? _panel;
    private static Sprite? _photo;

    /// <summary>A white rounded rectangle, sliced 24 texels in from each edge.</summary>
    public static Sprite Panel => _panel ??= Sprite.Create(
        VectorArt.Draw(64, 64, canvas =>
        {
            using var paint = VectorArt.Fill(SKColors.White);
            canvas.DrawRoundRect(new SKRect(0, 0, 64, 64), 24, 24, paint);
        }, "widget-panel"),
        border: new Vector4(24, 24, 24, 24));

    /// <summary>A 2:1 picture with a sky, a sea and a sun, for aspect tests.</summary>
    public static Sprite Photo => _photo ??= Sprite.Create(
        VectorArt.Draw(256, 128, canvas =>
        {
            using var sky = VectorArt.Fill(new SKColor(140, 205, 250));
            using var sea = VectorArt.Fill(new SKColor(40, 150, 200));
            using var sun = VectorArt.Fill(new SKColor(255, 210, 90));
            canvas.DrawRect(0, 0, 256, 80, sky);
            canvas.DrawRect(0, 80, 256, 48, sea);
            canvas.DrawCircle(190, 45, 22, sun);
        }, "widget-photo"));

    public static readonly Color Background = new(1f, 0.95f, 0.9f);
    public static readonly Color Accent = new(1f, 0.55f, 0.6f);
    public static readonly Color Ink = new(0.2f, 0.2f, 0.25f);
}
