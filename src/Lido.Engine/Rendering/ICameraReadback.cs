namespace Lido.Engine;

/// <summary>Draws a camera's view now and returns it as RGB8 (no alpha), top row first.</summary>
public interface ICameraReadback
{
    /// <summary>
    /// <paramref name="supersample"/> draws the view twice as large each way and makes each pixel the mean of its
    /// 2 × 2 block: real antialiasing in an off-screen target, which has no multisampling of its own.
    /// </summary>
    byte[] ReadPixelsRgb(Camera camera, bool supersample);
}
