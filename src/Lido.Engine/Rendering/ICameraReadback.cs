namespace Lido.Engine;

/// <summary>Draws a camera's view now and returns it as RGB8 (no alpha), top row first.</summary>
public interface ICameraReadback
{
    byte[] ReadPixelsRgb(Camera camera);
}
