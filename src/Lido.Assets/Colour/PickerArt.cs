using Lido.Engine;
using Lido.Engine.Art;
using Lido.Assets.Art;
using SkiaSharp;

namespace Lido.Assets.Colour;

/// <summary>The ring picker's pictures: the hue ring (its hues on the 150-texel circle), the marker, the pointer and the swatch rim.</summary>
public static class PickerArt
{
    public const int RingSize = 400;
    private const float RingInner = 100, RingOuter = 196;

    /// <summary>Hues all the way round, fully saturated across the ring's width, so any radius in it reads the same hue.</summary>
    public static Texture2D HueRing => GameArt.Picture("hue-ring", RingSize, RingSize, "1", canvas =>
    {
        float c = RingSize / 2f;
        SKColor[] hues = [SKColors.Red, SKColors.Yellow, SKColors.Lime, SKColors.Cyan, SKColors.Blue, SKColors.Magenta, SKColors.Red];
        using var paint = VectorArt.Stroke(SKColors.White, RingOuter - RingInner);
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(c, c), hues, null);
        canvas.DrawCircle(c, c, (RingInner + RingOuter) / 2f, paint);
    });

    /// <summary>A white disc with a soft ink rim: the marker on the ring and the slider's handle.</summary>
    public static Texture2D Knob => GameArt.Picture("picker-knob", 96, 96, "1", canvas =>
    {
        using var rim = VectorArt.Fill(ArtPalette.Ink.WithAlpha(0x60));
        canvas.DrawCircle(48, 49, 46, rim);
        using var white = VectorArt.Fill(SKColors.White);
        canvas.DrawCircle(48, 48, 41, white);
    });

    /// <summary>A thin soft ring round a swatch, so a white swatch still shows on the white sheet.</summary>
    public static Texture2D SwatchRim => GameArt.Picture("swatch-rim", 64, 64, "1", canvas =>
    {
        using var rim = VectorArt.Stroke(ArtPalette.Ink.WithAlpha(0x50), 3f);
        canvas.DrawCircle(32, 32, 30, rim);
    });

    /// <summary>A wedge pointing right from the left edge's middle: the pointer that turns towards the picked hue.</summary>
    public static Texture2D Pointer => GameArt.Picture("picker-pointer", 128, 48, "1", canvas =>
    {
        using var white = VectorArt.Fill(SKColors.White);
        using var path = new SKPathBuilder();
        path.MoveTo(0, 6);
        path.LineTo(122, 24);
        path.LineTo(0, 42);
        path.Close();
        using var wedge = path.Snapshot();
        canvas.DrawPath(wedge, white);
    });
}
