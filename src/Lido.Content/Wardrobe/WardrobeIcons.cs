using Lido.Content.Art;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Content.Wardrobe;

/// <summary>Button icons of the wardrobe's items, drawn with the 2D art library.</summary>
public static class WardrobeIcons
{
    public const int Size = 128;

    public static Texture2D Placeholder(bool on) => VectorArt.Draw(Size, Size, canvas =>
    {
        using var paint = VectorArt.Fill(on ? ArtPalette.Coral : new SKColor(0xB8, 0xB0, 0xBC));
        canvas.DrawCircle(Size / 2f, Size / 2f, Size * 0.35f, paint);
    }, on ? "Item on" : "Item off");
}
