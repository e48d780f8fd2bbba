using Lido.Content.Art;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Content.Wardrobe;

/// <summary>Sizes and inks shared by the wardrobe's item icons.</summary>
public static class WardrobeIcons
{
    public const int Size = 128;

    /// <summary>An item's picture when it is not the one worn: soft plum-grey.</summary>
    public static readonly SKColor Off = new(0xB4, 0xA8, 0xBE);

    public static Texture2D Placeholder(bool on) => VectorArt.Draw(Size, Size, canvas =>
    {
        using var paint = VectorArt.Fill(on ? ArtPalette.Coral : Off);
        canvas.DrawCircle(Size / 2f, Size / 2f, Size * 0.35f, paint);
    }, on ? "Item on" : "Item off");
}
