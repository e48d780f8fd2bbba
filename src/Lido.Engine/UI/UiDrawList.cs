using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// One textured, tinted rectangle of the 2D overlay, in window pixels (origin top-left).
/// A null texture means a flat fill. Quads outside <see cref="Clip"/> are cut away.
/// </summary>
public struct UiQuad
{
    public Texture2D? Texture;
    public RenderTexture? RenderTexture;

    /// <summary>Destination corners: top-left position and size in pixels.</summary>
    public Vector2 Position;
    public Vector2 Size;

    /// <summary>Source rectangle in normalised texture coordinates (u0, v0, u1, v1), v from the top.</summary>
    public Vector4 Uv;

    /// <summary>Tint of the top and bottom edges (equal unless a vertical gradient is applied).</summary>
    public Color TopColor;
    public Color BottomColor;

    /// <summary>Scissor rectangle (x, y, width, height) in pixels.</summary>
    public Vector4 Clip;

    /// <summary>Rotation in degrees about the quad's centre.</summary>
    public float Rotation;
}

/// <summary>The overlay of one frame, in draw order: canvases in hierarchy order, then the GUI pass.</summary>
public sealed class UiDrawList
{
    public readonly List<UiQuad> Quads = new();

    public void Clear() => Quads.Clear();

    public void Add(in UiQuad quad) => Quads.Add(quad);
}
