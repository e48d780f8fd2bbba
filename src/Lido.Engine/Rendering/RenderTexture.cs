namespace Lido.Engine;

/// <summary>
/// An off-screen colour + depth target a camera can draw into. The GPU side is made by the renderer;
/// headless runs keep only the size.
/// </summary>
public class RenderTexture
{
    public RenderTexture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Set by the renderer to its own GPU object; engine code treats it as opaque.</summary>
    public object? NativeHandle { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU side; the renderer watches this flag.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"RenderTexture '{Name}' {Width}x{Height}";
}
