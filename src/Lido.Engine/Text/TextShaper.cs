using System.Text;
using Buffer = HarfBuzzSharp.Buffer;

namespace Lido.Engine.Text;

/// <summary>
/// Turns a string into positioned glyphs: runs of characters drawn by the same face are shaped
/// together; line breaks and invisible controls take no room. Results are kept per string, so text
/// that stays the same is shaped once.
/// </summary>
internal sealed class TextShaper
{
    /// <summary>Enough for every label on screen; text that changes every frame just refills it.</summary>
    private const int CacheLimit = 512;

    private readonly Font _font;
    private readonly Dictionary<string, ShapedGlyph[]> _cache = new(StringComparer.Ordinal);
    private readonly List<ShapedGlyph> _glyphs = new();
    private int[] _codepoints = new int[64];
    private Buffer? _buffer;

    public TextShaper(Font font)
    {
        _font = font;
    }

    public ShapedGlyph[] Shape(string text)
    {
        if (_cache.TryGetValue(text, out var shaped)) return shaped;
        int count = Decode(text);
        _glyphs.Clear();
        for (int i = 0; i < count;)
        {
            int codepoint = _codepoints[i];
            if (IsBreakOrControl(codepoint))
            {
                _glyphs.Add(new ShapedGlyph(0, 0, codepoint, 0f, 0f, 0f, 0f, false));
                i++;
            }
            else i = ShapeRun(i, count);
        }
        shaped = _glyphs.ToArray();
        if (_cache.Count >= CacheLimit) _cache.Clear();
        _cache[text] = shaped;
        return shaped;
    }

    /// <summary>Shapes the run of characters from <paramref name="start"/> that one face draws; returns where it ends.</summary>
    private int ShapeRun(int start, int count)
    {
        int face = _font.Resolve(_codepoints[start]).Face;
        int end = start + 1;
        while (end < count && !IsBreakOrControl(_codepoints[end]))
        {
            var next = _font.Resolve(_codepoints[end]);
            // Characters no face draws (variation selectors, joiners) stay with the run they modify.
            if (next.Face != face && next.Glyph != 0) break;
            end++;
        }
        // Without a usable system font the renderer's own font draws the text: placeholders only.
        var shaper = _font.HasGlyphs ? _font.ShaperFor(face) : null;
        if (shaper != null) shaper.Shape(_buffer ??= new Buffer(), _codepoints.AsSpan(0, count), start, end - start, face, _glyphs);
        else AddUnshaped(start, end);
        return end;
    }

    /// <summary>One glyph per character at its own advance, for a face that cannot be shaped.</summary>
    private void AddUnshaped(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var glyph = _font.Resolve(_codepoints[i]);
            _glyphs.Add(new ShapedGlyph(glyph.Face, glyph.Glyph, _codepoints[i], glyph.Advance, glyph.Advance, 0f, 0f, glyph.HasInk));
        }
    }

    private int Decode(string text)
    {
        if (_codepoints.Length < text.Length)
            _codepoints = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)text.Length)];
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
            _codepoints[count++] = rune.Value == '\t' ? ' ' : rune.Value;
        return count;
    }

    /// <summary>"\n" is a control too: it ends shaping runs and the layouter breaks lines at it.</summary>
    private static bool IsBreakOrControl(int codepoint) => codepoint == '\n' || Rune.IsControl(new Rune(codepoint));
}
