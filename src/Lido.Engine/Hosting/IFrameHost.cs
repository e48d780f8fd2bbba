namespace Lido.Engine.Hosting;

/// <summary>
/// The phases of a frame that depend on where the scene runs. The window answers them with its own state and
/// devices; <see cref="HeadlessFrames"/> answers them with scripted input and nothing to show.
/// </summary>
public interface IFrameHost
{
    /// <summary>
    /// The surface's size this frame, given the size the scene asked for since last frame (if any): the window
    /// applies the request and its own keys (F11), headless the request simply becomes the size.
    /// </summary>
    (int Width, int Height) Surface((int Width, int Height)? request, (int Width, int Height) current);

    /// <summary>This frame's device state.</summary>
    InputSnapshot ReadInput();

    /// <summary>Lets the sound device take what the voices made.</summary>
    void UpdateAudio();

    /// <summary>Walks the canvases into this frame's overlay draw list.</summary>
    void BuildOverlay();

    /// <summary>Draws every camera and the overlay, and presents.</summary>
    void Draw();
}
