using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Art;

/// <summary>The studio's colours: warm coral and cool turquoise on white cards, plum ink for text.</summary>
public static class ArtPalette
{
    /// <summary>A game colour as a drawing ink, clamped to the displayable range.</summary>
    public static SKColor Of(Color c) => new((byte)(255 * Math.Clamp(c.r, 0, 1)), (byte)(255 * Math.Clamp(c.g, 0, 1)), (byte)(255 * Math.Clamp(c.b, 0, 1)), (byte)(255 * Math.Clamp(c.a, 0, 1)));

    public static readonly SKColor Coral = new(0xFF, 0x6F, 0x86);
    public static readonly SKColor CoralLight = new(0xFF, 0x93, 0xA4);
    public static readonly SKColor CoralDeep = new(0xE8, 0x4F, 0x6E);
    public static readonly SKColor Turquoise = new(0x2C, 0xC6, 0xC0);
    public static readonly SKColor TurquoiseLight = new(0x5C, 0xDD, 0xD4);
    public static readonly SKColor TurquoiseDeep = new(0x14, 0xA5, 0xA4);
    public static readonly SKColor Ink = new(0x4A, 0x36, 0x5E);
    public static readonly SKColor Shadow = new(0x8A, 0x3E, 0x4E, 0x38);
    public static readonly SKColor SkyTop = new(0xFF, 0xF1, 0xE4);
    public static readonly SKColor SkyBottom = new(0xFF, 0xD3, 0xDC);
}
