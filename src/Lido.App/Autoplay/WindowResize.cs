using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.App.Autoplay;

/// <summary>
/// In a window, the scripted player once drags the window into a landscape shape at the main window, looks at it
/// for half a second, and drags it back, so every windowed run goes through a resize of the live game.
/// </summary>
internal sealed class WindowResize
{
    public const int Width = 1280, Height = 720;
    private const int HoldFrames = 30;

    private readonly bool _inWindow;
    private int _frames = -1;
    private (int Width, int Height) _original;

    public WindowResize(bool inWindow) => _inWindow = inWindow;

    /// <summary>True while the resize holds the player's attention; it starts once the main window is up.</summary>
    public bool Busy()
    {
        if (!_inWindow || _frames > 2 * HoldFrames) return false;
        if (_frames < 0)
        {
            if (UiTestDriver.FindButton("PlayButton") == null) return false;
            _original = (Screen.Width, Screen.Height);
            Screen.RequestWindowSize(Width, Height);
            Log.Info($"Autoplay: window resized from {_original.Width}x{_original.Height} to {Width}x{Height}");
        }
        if (++_frames == HoldFrames)
        {
            Screen.RequestWindowSize(_original.Width, _original.Height);
            Log.Info($"Autoplay: window back to {_original.Width}x{_original.Height}");
        }
        return true;
    }
}
