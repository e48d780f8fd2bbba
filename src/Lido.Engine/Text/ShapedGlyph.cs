namespace Lido.Engine.Text;

/// <summary>
/// One glyph after shaping, in units per pixel of font size. <see cref="Advance"/> includes kerning
/// against the glyph that follows; <see cref="NominalAdvance"/> is the glyph's own width, used when
/// it ends a line. <see cref="Codepoint"/> is the first character of its cluster.
/// </summary>
internal readonly record struct ShapedGlyph(
    int Face, ushort Glyph, int Codepoint, float Advance, float NominalAdvance, float OffsetX, float OffsetY, bool HasInk);
