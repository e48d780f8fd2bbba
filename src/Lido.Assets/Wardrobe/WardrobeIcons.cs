using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>Size and inks shared by the wardrobe's item icons.</summary>
public static class WardrobeIcons
{
    public const int Size = 128;

    /// <summary>An item's picture when it is not the one worn: soft plum-grey.</summary>
    public static readonly SKColor Off = new(0xB4, 0xA8, 0xBE);
}
