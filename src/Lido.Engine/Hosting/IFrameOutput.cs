namespace Lido.Engine.Hosting;

/// <summary>The phases of a frame that only a screen needs; the window host supplies them.</summary>
public interface IFrameOutput
{
    /// <summary>Walks the canvases into this frame's overlay draw list.</summary>
    void BuildOverlay();

    /// <summary>Draws every camera and the overlay, and presents.</summary>
    void Draw();
}
