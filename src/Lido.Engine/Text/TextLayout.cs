using System.Numerics;

namespace Lido.Engine.Text;

/// <summary>Laid-out text: glyph quads ready to draw plus the block's size and place in its box.</summary>
public sealed class TextLayout
{
    internal TextLayout(GlyphQuad[] glyphs, int lineCount, Vector2 position, Vector2 size, float lineHeight)
    {
        Glyphs = glyphs;
        LineCount = lineCount;
        Position = position;
        Size = size;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<GlyphQuad> Glyphs { get; }
    public int LineCount { get; }

    /// <summary>Top-left corner of the text block inside the box, after alignment.</summary>
    public Vector2 Position { get; }

    /// <summary>Width of the widest line (trailing spaces left out) and height of all lines.</summary>
    public Vector2 Size { get; }

    public float LineHeight { get; }
}
