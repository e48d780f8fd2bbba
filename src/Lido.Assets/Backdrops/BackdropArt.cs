using Lido.Engine;
using Lido.Assets.Art;
using SkiaSharp;

namespace Lido.Assets.Backdrops;

/// <summary>
/// The backdrop pictures behind the girl and the thumbnails on their buttons, painted once per process
/// (the textures are shared, read-only content).
/// </summary>
public static class BackdropArt
{
    public const int Width = 720;
    public const int Height = 1280;
    public const int IconSize = 224;

    /// <summary>The plain studio, the quad's picture until the player chooses one.</summary>
    public const int StudioIndex = 6;

    private static readonly (string Name, Action<SKCanvas, SKSize> Paint)[] Scenes =
    [
        ("BeachNoon", BackdropScenes.BeachNoon),
        ("Sunset", BackdropScenes.Sunset),
        ("Pool", BackdropScenes.Pool),
        ("PalmGarden", BackdropScenes.PalmGarden),
        ("YachtDeck", BackdropScenes.YachtDeck),
        ("NightLights", BackdropScenes.NightLights),
        ("Studio", BackdropScenes.Studio),
        ("TropicalLagoon", BackdropScenes.TropicalLagoon),
    ];

    /// <summary>Bump whenever a scene's drawing changes, so the art cache paints it anew.</summary>
    private const string DrawingVersion = "2";

    // Painted (or read from the art cache) side by side: eight large pictures one after another were most of
    // the game's start-up.
    private static readonly Lazy<Texture2D[]> PicturesCache = new(() => Scenes.AsParallel().AsOrdered()
        .Select(s => GameArt.Picture(s.Name, Width, Height, DrawingVersion, canvas => s.Paint(canvas, new SKSize(Width, Height)))).ToArray());
    private static readonly Lazy<Texture2D[]> IconsCache = new(() => Scenes.AsParallel().AsOrdered().Select(PaintIcon).ToArray());

    public static IReadOnlyList<string> Names { get; } = Scenes.Select(s => s.Name).ToArray();

    /// <summary>The backdrops in button order.</summary>
    public static Texture2D[] Pictures => PicturesCache.Value;

    /// <summary>A rounded square crop of each backdrop, for its button.</summary>
    public static Texture2D[] Icons => IconsCache.Value;

    private static Texture2D PaintIcon((string Name, Action<SKCanvas, SKSize> Paint) scene) =>
        GameArt.Picture(scene.Name + "Icon", IconSize, IconSize, DrawingVersion, canvas =>
        {
            using var clip = new SKRoundRect(new SKRect(0, 0, IconSize, IconSize), IconSize * 0.18f);
            canvas.ClipRoundRect(clip, antialias: true);
            // The middle of the picture, where its character is, scaled to fill the square.
            float scale = IconSize / (Width * 0.8f);
            canvas.Scale(scale);
            canvas.Translate(-Width * 0.1f, -(Height - Width * 0.8f) / 2);
            scene.Paint(canvas, new SKSize(Width, Height));
        });
}
