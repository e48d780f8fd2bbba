namespace Lido.Engine;

/// <summary>Size of the active scene's drawing surface in pixels; the window sets it, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // What scenes made on this thread start with, until one is active.
    [ThreadStatic] private static int _nextWidth, _nextHeight;

    public static int Width => Scene.Active?.ScreenWidth ?? NextWidth;
    public static int Height => Scene.Active?.ScreenHeight ?? NextHeight;

    internal static int NextWidth => _nextWidth > 0 ? _nextWidth : DefaultWidth;
    internal static int NextHeight => _nextHeight > 0 ? _nextHeight : DefaultHeight;

    /// <summary>Asks the window to take this size (the user's resize, scripted); without a window the screen takes it.</summary>
    public static void RequestWindowSize(int width, int height) => Scene.Active?.RequestWindowSize(width, height);

    /// <summary>Sizes the active scene; without one, the next scene this thread makes.</summary>
    public static void SetSize(int width, int height)
    {
        if (Scene.Active is { } scene)
        {
            scene.SetScreenSize(width, height);
            return;
        }
        _nextWidth = Math.Max(1, width);
        _nextHeight = Math.Max(1, height);
    }
}
