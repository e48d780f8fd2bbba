/*
 * Turns a string into positioned glyph quads, or just its size. Measure and Layout both shape the
 * text into _glyphs, let BreakLines fill _lines with index ranges into that array, and take the
 * block size from those lines. Layout then walks the lines with a pen, fetching atlas cells and
 * scaling them to the requested size. The scratch fields are overwritten by each call, so calls
 * must not overlap.
 */
using System.Drawing;
using System.Numerics;

namespace Lido.Engine.Text;

/// <summary>
/// Breaks shaped text into lines and places glyph quads. Scratch buffers are kept between calls,
/// so a layout allocates only its result, and laying out the same text the same way again returns
/// the previous result.
/// </summary>
internal sealed class TextLayouter
{
    private readonly Font _font;
    private readonly TextShaper _shaper;
    private readonly List<Line> _lines = new();
    private readonly List<GlyphQuad> _quads = new();
    private ShapedGlyph[] _glyphs = [];
    /// <summary>
    /// The glyph array compares by reference, so a repeat is recognised only when the shaper
    /// returns the same array instance.
    /// </summary>
    private (ShapedGlyph[] Glyphs, float PixelSize, float MaxWidth, bool Wrap, TextAlign Align, float BoxHeight, float RasterScale) _lastKey;
    private TextLayout? _last;

    /// <summary>
    /// End is exclusive and still covers trailing spaces, which Width leaves out.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);

    public TextLayouter(Font font, TextShaper shaper)
    {
        _font = font;
        _shaper = shaper;
    }

    public Vector2 Measure(string text, float pixelSize)
    {
        _glyphs = _shaper.Shape(text);
        BreakLines(pixelSize, float.PositiveInfinity, wrap: false);
        return BlockSize(pixelSize);
    }

    public TextLayout Layout(string text, float pixelSize, float maxWidth, bool wrap, TextAlign align, float boxHeight, float rasterScale)
    {
        _glyphs = _shaper.Shape(text);
        var key = (_glyphs, pixelSize, maxWidth, wrap, align, boxHeight, rasterScale);
        if (_last != null && key == _lastKey) return _last;

        bool bounded = float.IsFinite(maxWidth) && maxWidth > 0f;
        BreakLines(pixelSize, bounded ? maxWidth : float.PositiveInfinity, wrap && bounded);
        var size = BlockSize(pixelSize);
        // Without a usable maxWidth the widest line becomes the box, so alignment only shifts the
        // shorter lines.
        float boxWidth = bounded ? maxWidth : size.X;
        var position = new Vector2(
            (boxWidth - size.X) * align.HorizontalShare(),
            boxHeight > 0f ? (boxHeight - size.Y) * align.VerticalShare() : 0f);

        _quads.Clear();
        var atlas = _font.HasGlyphs ? _font.AtlasFor(pixelSize * rasterScale) : null;
        // Converts atlas pixels to layout units. Size 16 at rasterScale 2 asks for 32, gets the
        // 34-pixel atlas, and scales by 16/34, about 0.47.
        float scale = atlas == null ? 0f : pixelSize / atlas.PixelSize;
        float lineHeight = _font.LineHeight(pixelSize);
        float baseline = position.Y + _font.Metrics.Ascent * pixelSize;
        foreach (var line in _lines)
        {
            // Negative when an unwrapped line is wider than the box: 120 centred in 100 starts at
            // -10.
            float pen = (boxWidth - line.Width) * align.HorizontalShare();
            for (int i = line.Start; i < line.End; i++)
            {
                var glyph = _glyphs[i];
                if (atlas != null && glyph.HasInk)
                {
                    var placed = atlas.Get(glyph.Face, glyph.Glyph);
                    var destination = new RectangleF(
                        pen + glyph.OffsetX * pixelSize + placed.OffsetX * scale,
                        baseline - glyph.OffsetY * pixelSize + placed.OffsetY * scale,
                        placed.Source.Width * scale,
                        placed.Source.Height * scale);
                    _quads.Add(new GlyphQuad(destination, placed.Source, placed.Texture));
                }
                // The pen moves for inkless glyphs too, or spaces would vanish.
                pen += glyph.Advance * pixelSize;
            }
            baseline += lineHeight;
        }
        // Get may have drawn new glyphs, so their pages are announced once, after the last line.
        atlas?.Commit();
        _last = new TextLayout(_quads.ToArray(), _lines.Count, position, size, lineHeight);
        _lastKey = key;
        return _last;
    }

    /// <summary>
    /// Lines end at "\n"; with wrapping also at the last space that keeps the line within
    /// <paramref name="maxWidth"/>, or mid-word when a single word is wider than that.
    /// </summary>
    private void BreakLines(float pixelSize, float maxWidth, bool wrap)
    {
        _lines.Clear();
        int count = _glyphs.Length;
        // Empty text has no lines and so zero height, whereas "a\n" gives two lines, the second
        // empty.
        if (count == 0) return;
        int start = 0, lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < count; i++)
        {
            var glyph = _glyphs[i];
            if (glyph.Codepoint == '\n')
            {
                AddLine(start, i, pixelSize);
                start = i + 1;
                lastSpace = -1;
                pen = 0f;
                continue;
            }
            // A glyph that ends the line takes its own width, without kerning towards the next one.
            if (wrap && glyph.Codepoint != ' ' && i > start && pen + glyph.NominalAdvance * pixelSize > maxWidth)
            {
                // With glyphs 10 wide and a limit of 45, "ab cd" overflows at d: the line ends at
                // the space, index 2, and the next starts at 3. Without a space, the break falls
                // before glyph i.
                int end = lastSpace >= start ? lastSpace : i;
                AddLine(start, end, pixelSize);
                start = lastSpace >= start ? lastSpace + 1 : i;
                lastSpace = -1;
                // Glyphs after the space were already passed, so the pen restarts at their travel:
                // 10 for the c in that example.
                pen = Travel(start, i, pixelSize);
            }
            if (glyph.Codepoint == ' ') lastSpace = i;
            pen += glyph.Advance * pixelSize;
        }
        AddLine(start, count, pixelSize);
    }

    private void AddLine(int start, int end, float pixelSize)
    {
        // Trailing spaces are trimmed so that they do not shift centred or right-aligned text.
        int visibleEnd = end;
        while (visibleEnd > start && _glyphs[visibleEnd - 1].Codepoint == ' ') visibleEnd--;
        // The last visible glyph counts its own width, as kerning towards a trimmed space or the
        // next line does not apply: advances 9 and 8 with a last nominal width of 10 give 19.
        float width = visibleEnd > start
            ? Travel(start, visibleEnd - 1, pixelSize) + _glyphs[visibleEnd - 1].NominalAdvance * pixelSize
            : 0f;
        _lines.Add(new Line(start, end, width));
    }

    /// <summary>Pen travel over glyphs [start, end) laid on one line.</summary>
    private float Travel(int start, int end, float pixelSize)
    {
        float width = 0f;
        for (int i = start; i < end; i++) width += _glyphs[i].Advance * pixelSize;
        return width;
    }

    private Vector2 BlockSize(float pixelSize)
    {
        float width = 0f;
        foreach (var line in _lines) width = MathF.Max(width, line.Width);
        return new Vector2(width, _lines.Count * _font.LineHeight(pixelSize));
    }
}
