using Lido.Assets.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>Size and inks shared by the wardrobe's item icons.</summary>
public static class WardrobeIcons
{
    public const int Size = 128;

    /// <summary>An item's picture when it is not the one worn: soft plum-grey.</summary>
    public static readonly SKColor Off = new(0xB4, 0xA8, 0xBE);

    /// <summary>The colour a piece is drawn in for <paramref name="ink"/>.</summary>
    public static SKColor Colour(IconInk ink) => ink switch
    {
        IconInk.On => ArtPalette.Coral,
        IconInk.Off => Off,
        _ => SKColors.White,
    };

    /// <summary>How brightly a piece in <paramref name="ink"/> is lit: white pieces stay light in their shadows, to stand out on a coloured disc.</summary>
    public static float Ambient(IconInk ink) => ink == IconInk.OnDisc ? 0.8f : 0.62f;
}

/// <summary>Which of an item's pictures: chosen (coral), not chosen (grey), or white for the gift card's coral disc.</summary>
public enum IconInk { On, Off, OnDisc }
