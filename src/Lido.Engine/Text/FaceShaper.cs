using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Lido.Engine.Text;

/// <summary>
/// Shapes runs of one typeface, so its OpenType kerning and ligatures apply. Works in font units,
/// which scale exactly to any pixel size.
/// </summary>
internal sealed class FaceShaper
{
    private readonly HbFont _font;
    private readonly float _unitsPerEm;
    /// <summary>Per glyph id: its own advance and whether it has ink, read once rather than on every shaping.</summary>
    private readonly (bool Known, float Advance, bool HasInk)[] _metrics;

    public FaceShaper(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out int index)
            ?? throw new InvalidDataException("the typeface gives no font data");
        var data = SKData.Create(stream) ?? throw new InvalidDataException("the font data cannot be read");
        // The blob reads the typeface's bytes in place; they are released with it.
        using var blob = new Blob(data.Data, (int)data.Size, MemoryMode.ReadOnly, data.Dispose);
        using var face = new Face(blob, index);
        _unitsPerEm = face.UnitsPerEm;
        _font = new HbFont(face);
        _font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        _metrics = new (bool, float, bool)[face.GlyphCount];
    }

    /// <summary>
    /// Shapes codepoints [start, start + length) of <paramref name="text"/>, the rest serving as
    /// context, and appends the glyphs with <paramref name="face"/> as their face index.
    /// </summary>
    public void Shape(Buffer buffer, ReadOnlySpan<int> text, int start, int length, int face, List<ShapedGlyph> output)
    {
        buffer.ClearContents();
        buffer.AddCodepoints(text, start, length);
        buffer.GuessSegmentProperties();
        _font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            uint glyph = infos[i].Codepoint;
            var position = positions[i];
            var (advance, hasInk) = Metrics(glyph);
            output.Add(new ShapedGlyph(
                face,
                (ushort)glyph,
                text[(int)infos[i].Cluster],
                position.XAdvance / _unitsPerEm,
                advance,
                position.XOffset / _unitsPerEm,
                position.YOffset / _unitsPerEm,
                hasInk));
        }
    }

    private (float Advance, bool HasInk) Metrics(uint glyph)
    {
        if (glyph >= _metrics.Length) return (0f, false);
        ref var metrics = ref _metrics[glyph];
        if (!metrics.Known)
        {
            bool hasInk = _font.TryGetGlyphExtents(glyph, out var extents) && extents.Width != 0 && extents.Height != 0;
            metrics = (true, _font.GetHorizontalGlyphAdvance(glyph) / _unitsPerEm, hasInk);
        }
        return (metrics.Advance, metrics.HasInk);
    }
}
