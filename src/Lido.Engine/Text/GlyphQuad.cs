using System.Drawing;
using System.Numerics;

namespace Lido.Engine.Text;

/// <summary>
/// One glyph to draw: <see cref="Destination"/> is relative to the text box's top-left corner in
/// the units of the requested size; <see cref="Source"/> is in pixels of <see cref="Atlas"/>.
/// </summary>
public readonly record struct GlyphQuad(RectangleF Destination, RectangleF Source, Texture2D Atlas)
{
    /// <summary>Source as texture coordinates (u0, v0, u1, v1), v down from the top row.</summary>
    public Vector4 Uv => new(
        Source.Left / Atlas.Width,
        Source.Top / Atlas.Height,
        Source.Right / Atlas.Width,
        Source.Bottom / Atlas.Height);
}
