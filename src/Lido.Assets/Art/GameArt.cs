using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Art;

/// <summary>
/// The game's 2D art, drawn on first use and kept for the run (and in the art cache folder when one is set). Icons are
/// white on transparent for tinting; panels come with their nine-slice borders.
/// </summary>
public static class GameArt
{
    public const int IconSize = 128;

    /// <summary>Change when a drawing changes, so pictures kept from earlier runs are not reused.</summary>
    private const string Version = "1";

    private static ArtCache _cache = new();

    /// <summary>
    /// Reads pictures baked beside the game from <paramref name="bakedFolder"/>, and keeps the others as PNG files in
    /// <paramref name="cacheFolder"/> (the app passes &lt;data&gt;/cache/art): decoding is several times faster than
    /// drawing. Call before the first picture is asked for.
    /// </summary>
    public static void UseFolders(string? cacheFolder, string? bakedFolder) => _cache = new ArtCache(cacheFolder, bakedFolder);

    /// <summary>What the pictures asked for so far cost: how many were drawn and how many read from baked or cached files.</summary>
    public static string Tally => _cache.Tally;

    /// <summary>Any other drawing of the game's, cached like the icons; bump <paramref name="version"/> when it changes.</summary>
    public static Texture2D Picture(string name, int width, int height, string version, Action<SKCanvas> paint) =>
        _cache.Get(name, width, height, Version + "." + version, paint);

    public static Texture2D Icon(IconKind kind, int size = IconSize) =>
        _cache.Get($"icon-{kind}", size, size, Version, canvas => IconDrawings.Draw(kind, canvas, size));

    public static NineSliceArt Panel(PanelKind kind)
    {
        var layout = PanelDrawings.LayoutOf(kind);
        var texture = _cache.Get($"panel-{kind}", layout.Width, layout.Height, Version, canvas => PanelDrawings.Draw(kind, canvas));
        return new NineSliceArt(texture, layout.Left, layout.Top, layout.Right, layout.Bottom);
    }

    /// <summary>A white anti-aliased disc, for swatches, dots and round highlights.</summary>
    public static Texture2D Circle(int diameter = IconSize) =>
        _cache.Get("circle", diameter, diameter, Version, canvas =>
        {
            using var white = VectorArt.Fill(SKColors.White);
            canvas.DrawCircle(diameter / 2f, diameter / 2f, diameter / 2f - 1f, white);
        });

    /// <summary>The studio backdrop: warm cream at the top fading to soft pink, to stretch over the screen.</summary>
    public static Texture2D BackdropGradient =>
        _cache.Get("backdrop", 4, 256, Version, canvas =>
        {
            using var paint = VectorArt.Fill(SKColors.White);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256),
                [ArtPalette.SkyTop, ArtPalette.SkyBottom], [0f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 4, 256, paint);
        });

    /// <summary>A gallery photo's stand-in while the photo loads: a soft coral disc on warm cream, at the photo's size.</summary>
    public static Texture2D GalleryPlaceholder =>
        _cache.Get("GalleryPlaceholder", 270, 436, Version + ".1", canvas =>
        {
            canvas.Clear(new SKColor(0xFF, 0xEE, 0xE4));
            using var paint = VectorArt.Fill(new SKColor(0xFF, 0x6F, 0x86, 0x60));
            canvas.DrawCircle(135, 190, 56, paint);
        });
}
