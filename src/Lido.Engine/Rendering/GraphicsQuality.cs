namespace Lido.Engine;

/// <summary>
/// How finely the window's 3D view is drawn: antialiased or not, and at what share of the window's resolution
/// (null: chosen by the renderer from the frame time). The UI, photos and saved photos are always drawn in full.
/// </summary>
public static class GraphicsQuality
{
    public const float LowestRenderScale = 0.5f;

    public static bool Antialiasing { get; set; } = true;

    private static float? _renderScale;

    /// <summary>A share of the window's width and height from <see cref="LowestRenderScale"/> to 1; null for automatic.</summary>
    public static float? RenderScale
    {
        get => _renderScale;
        set => _renderScale = value is { } scale ? Math.Clamp(scale, LowestRenderScale, 1f) : null;
    }
}
