using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Content.Art;

/// <summary>
/// The game's 2D art, drawn on first use and kept for the run. Icons are white on transparent
/// for tinting; panels come with their nine-slice borders.
/// </summary>
public static class GameArt
{
    public const int IconSize = 128;

    /// <summary>Change when a drawing changes, so pictures kept from earlier runs are not reused.</summary>
    private const string Version = "1";

    private static readonly ArtCache Cache = new();
    private static readonly Dictionary<PanelKind, NineSliceArt> Panels = new();

    public static Texture2D Icon(IconKind kind, int size = IconSize) =>
        Cache.Get($"icon-{kind}", size, size, Version, canvas => IconDrawings.Draw(kind, canvas, size));

    public static NineSliceArt Panel(PanelKind kind)
    {
        lock (Panels)
        {
            if (Panels.TryGetValue(kind, out var art)) return art;
            var layout = PanelDrawings.LayoutOf(kind);
            var texture = Cache.Get($"panel-{kind}", layout.Width, layout.Height, Version, canvas => PanelDrawings.Draw(kind, canvas));
            art = new NineSliceArt(texture, layout.Left, layout.Top, layout.Right, layout.Bottom);
            Panels[kind] = art;
            return art;
        }
    }

    /// <summary>A white anti-aliased disc, for swatches, dots and round highlights.</summary>
    public static Texture2D Circle(int diameter = IconSize) =>
        Cache.Get("circle", diameter, diameter, Version, canvas =>
        {
            using var white = VectorArt.Fill(SKColors.White);
            canvas.DrawCircle(diameter / 2f, diameter / 2f, diameter / 2f - 1f, white);
        });

    /// <summary>The studio backdrop: warm cream at the top fading to soft pink, to stretch over the screen.</summary>
    public static Texture2D BackdropGradient =>
        Cache.Get("backdrop", 4, 256, Version, canvas =>
        {
            using var paint = VectorArt.Fill(SKColors.White);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256),
                [ArtPalette.SkyTop, ArtPalette.SkyBottom], [0f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 4, 256, paint);
        });
}
