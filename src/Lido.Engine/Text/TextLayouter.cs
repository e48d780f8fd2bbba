using System.Drawing;
using System.Numerics;
using System.Text;

namespace Lido.Engine.Text;

/// <summary>
/// Breaks text into lines and places glyph quads. Scratch buffers are kept between calls, so a
/// layout allocates only its result.
/// </summary>
internal sealed class TextLayouter
{
    private readonly Font _font;
    private ResolvedGlyph[] _glyphs = new ResolvedGlyph[64];
    private int[] _codepoints = new int[64];
    private float[] _kerning = new float[64];
    private readonly List<Line> _lines = new();
    private readonly List<GlyphQuad> _quads = new();

    private readonly record struct Line(int Start, int End, float Width);

    public TextLayouter(Font font)
    {
        _font = font;
    }

    public Vector2 Measure(string text, float pixelSize)
    {
        int count = Prepare(text);
        BreakLines(count, pixelSize, float.PositiveInfinity, wrap: false);
        return BlockSize(pixelSize);
    }

    public TextLayout Layout(string text, float pixelSize, float maxWidth, bool wrap, TextAlign align, float boxHeight, float rasterScale)
    {
        int count = Prepare(text);
        bool bounded = float.IsFinite(maxWidth) && maxWidth > 0f;
        BreakLines(count, pixelSize, bounded ? maxWidth : float.PositiveInfinity, wrap && bounded);
        var size = BlockSize(pixelSize);
        float boxWidth = bounded ? maxWidth : size.X;
        var position = new Vector2(
            (boxWidth - size.X) * align.HorizontalShare(),
            boxHeight > 0f ? (boxHeight - size.Y) * align.VerticalShare() : 0f);

        _quads.Clear();
        var atlas = _font.HasGlyphs ? _font.AtlasFor(pixelSize * rasterScale) : null;
        float scale = atlas == null ? 0f : pixelSize / atlas.PixelSize;
        float lineHeight = _font.LineHeight(pixelSize);
        float baseline = position.Y + _font.Metrics.Ascent * pixelSize;
        foreach (var line in _lines)
        {
            float pen = (boxWidth - line.Width) * align.HorizontalShare();
            for (int i = line.Start; i < line.End; i++)
            {
                var glyph = _glyphs[i];
                if (i > line.Start) pen += _kerning[i] * pixelSize;
                if (atlas != null && glyph.HasInk)
                {
                    var placed = atlas.Get(glyph.Face, glyph.Glyph);
                    var destination = new RectangleF(
                        pen + placed.OffsetX * scale,
                        baseline + placed.OffsetY * scale,
                        placed.Source.Width * scale,
                        placed.Source.Height * scale);
                    _quads.Add(new GlyphQuad(destination, placed.Source, placed.Texture));
                }
                pen += glyph.Advance * pixelSize;
            }
            baseline += lineHeight;
        }
        atlas?.Commit();
        return new TextLayout(_quads.ToArray(), _lines.Count, position, size, lineHeight);
    }

    /// <summary>Resolves every codepoint once and notes the kerning against its predecessor.</summary>
    private int Prepare(string text)
    {
        if (_glyphs.Length < text.Length)
        {
            int capacity = (int)BitOperations.RoundUpToPowerOf2((uint)text.Length);
            _glyphs = new ResolvedGlyph[capacity];
            _codepoints = new int[capacity];
            _kerning = new float[capacity];
        }
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value == '\t' ? ' ' : rune.Value;
            var glyph = IsInvisibleControl(codepoint) ? default : _font.Resolve(codepoint);
            _codepoints[count] = codepoint;
            _glyphs[count] = glyph;
            _kerning[count] = count > 0 ? _font.Kerning(_glyphs[count - 1], glyph) : 0f;
            count++;
        }
        return count;
    }

    private static bool IsInvisibleControl(int codepoint) => codepoint != '\n' && Rune.IsControl(new Rune(codepoint));

    /// <summary>
    /// Lines end at "\n"; with wrapping also at the last space that keeps the line within
    /// <paramref name="maxWidth"/>, or mid-word when a single word is wider than that.
    /// </summary>
    private void BreakLines(int count, float pixelSize, float maxWidth, bool wrap)
    {
        _lines.Clear();
        if (count == 0) return;
        int start = 0, lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < count; i++)
        {
            int codepoint = _codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(start, i, pixelSize);
                start = i + 1;
                lastSpace = -1;
                pen = 0f;
                continue;
            }
            float advance = _glyphs[i].Advance * pixelSize + (i > start ? _kerning[i] * pixelSize : 0f);
            if (wrap && codepoint != ' ' && i > start && pen + advance > maxWidth)
            {
                int end = lastSpace >= start ? lastSpace : i;
                AddLine(start, end, pixelSize);
                start = lastSpace >= start ? lastSpace + 1 : i;
                lastSpace = -1;
                pen = Advance(start, i, pixelSize);
                advance = _glyphs[i].Advance * pixelSize + (i > start ? _kerning[i] * pixelSize : 0f);
            }
            if (codepoint == ' ') lastSpace = i;
            pen += advance;
        }
        AddLine(start, count, pixelSize);
    }

    private void AddLine(int start, int end, float pixelSize)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _codepoints[visibleEnd - 1] == ' ') visibleEnd--;
        _lines.Add(new Line(start, end, Advance(start, visibleEnd, pixelSize)));
    }

    /// <summary>Pen travel over glyphs [start, end) laid on one line.</summary>
    private float Advance(int start, int end, float pixelSize)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
            width += (_glyphs[i].Advance + (i > start ? _kerning[i] : 0f)) * pixelSize;
        return width;
    }

    private Vector2 BlockSize(float pixelSize)
    {
        float width = 0f;
        foreach (var line in _lines) width = MathF.Max(width, line.Width);
        return new Vector2(width, _lines.Count * _font.LineHeight(pixelSize));
    }
}
