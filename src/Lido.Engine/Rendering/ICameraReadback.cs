namespace Lido.Engine;

/// <summary>Draws a camera's view now and returns it as RGB8 (no alpha), top row first.</summary>
public interface ICameraReadback
{
    /// <summary>
    /// <paramref name="antialias"/> draws the view multisampled and resolves it: real antialiasing for an off-screen
    /// picture, whatever the window itself was given.
    /// </summary>
    byte[] ReadPixelsRgb(Camera camera, bool antialias);

    /// <summary>
    /// Draws the camera's view now and hands its pixels over on a later frame, when the copy back is done; a reader
    /// without a GPU hands them over at once. Given <paramref name="into"/> (an array of the picture's size), the pixels
    /// land there, so a caller reading one picture after another takes no new array for each; a reader that hands them
    /// over at once may use one of its own.
    /// </summary>
    PictureRead Start(Camera camera, bool antialias, byte[]? into = null) => PictureRead.Done(ReadPixelsRgb(camera, antialias), camera.PixelWidth, camera.PixelHeight);

    /// <summary>Hands over every picture still on its way, now.</summary>
    void FinishAll() { }

    /// <summary>
    /// Makes ready what a picture of this size will be drawn into, so the frame that takes it does not make it; kept
    /// until a picture of that size has been taken. Each call makes at most one piece, a frame's work; true once all
    /// is ready. Nothing to do without a window.
    /// </summary>
    bool Prepare(int width, int height, bool antialias) => true;
}
