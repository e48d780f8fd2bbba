using SkiaSharp;

namespace Lido.Engine.Text;

/// <summary>One typeface used by a <see cref="Font"/>: its glyph lookup, unit advances and shaper.</summary>
internal sealed class FontFace
{
    /// <summary>Metrics are read at this size and divided by it, so they scale to any pixel size.</summary>
    private const float MetricSize = 256f;

    private readonly SKFont _metricFont;
    private FaceShaper? _shaper;
    private bool _shaperFailed;

    public FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        _metricFont = CreateFont(typeface, MetricSize);
    }

    public SKTypeface Typeface { get; }

    /// <summary>
    /// Made when text first needs this face, since it reads the whole font file. Null when the face
    /// cannot be shaped; its text is then placed by advance widths alone.
    /// </summary>
    public FaceShaper? Shaper
    {
        get
        {
            if (_shaper != null || _shaperFailed) return _shaper;
            try
            {
                _shaper = new FaceShaper(Typeface);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException
                                          or BadImageFormatException or InvalidDataException)
            {
                _shaperFailed = true;
                Log.Warning($"Font: cannot shape '{Typeface.FamilyName}' ({e.Message}); its text is spaced by advance widths only, without kerning.");
            }
            return _shaper;
        }
    }

    public static SKFont CreateFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    public ushort GlyphFor(int codepoint) => _metricFont.GetGlyph(codepoint);

    /// <summary>Advance width per pixel of font size, and whether the glyph leaves any ink.</summary>
    public (float Advance, bool HasInk) Measure(ushort glyph)
    {
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        _metricFont.GetGlyphWidths(glyphs, widths, bounds, null);
        return (widths[0] / MetricSize, !bounds[0].IsEmpty);
    }

    /// <summary>Ascent (positive, above the baseline), descent and leading per pixel of font size.</summary>
    public (float Ascent, float Descent, float Leading) LineMetrics()
    {
        _metricFont.GetFontMetrics(out var metrics);
        return (-metrics.Ascent / MetricSize, metrics.Descent / MetricSize, metrics.Leading / MetricSize);
    }
}
