using System.Numerics;
using SkiaSharp;

namespace Lido.Engine.Text;

/// <summary>
/// A UI typeface with its glyph atlases. Glyphs are rasterised per size bucket, a quarter octave
/// apart, and only when text first needs them: a bucket is never more than 19% larger than the
/// size drawn, so glyphs are always scaled down a little and stay crisp from small labels to
/// titles. Not thread-safe: use it from the main thread.
/// </summary>
public sealed class Font
{
    /// <summary>Atlas sizes in pixels, 12 to 256 a quarter octave apart; bigger text scales the largest up.</summary>
    private static readonly int[] Buckets = Enumerable.Range(0, 18)
        .Select(step => (int)MathF.Round(12f * MathF.Pow(2f, step / 4f)))
        .Append(256)
        .ToArray();

    /// <summary>Advance used when the system has no usable font at all, so layouts keep a sensible size.</summary>
    private const float PlaceholderAdvance = 0.55f;

    private static readonly Dictionary<FontWeight, Font> SharedFonts = new();

    private readonly List<FontFace> _faces = new();
    private readonly Dictionary<int, ResolvedGlyph> _resolved = new();
    private readonly Dictionary<int, GlyphAtlas> _atlases = new();
    private readonly float _ascent, _descent, _leading;
    private readonly TextLayouter _layouter;
    // One font serves every scene of the process (tests run scenes side by side), and its caches grow as text is laid out.
    private readonly Lock _gate = new();

    internal Font(SKTypeface typeface, FontWeight weight, bool hasGlyphs)
    {
        Weight = weight;
        HasGlyphs = hasGlyphs;
        FamilyName = typeface.FamilyName ?? "";
        var face = new FontFace(typeface);
        _faces.Add(face);
        (_ascent, _descent, _leading) = hasGlyphs ? face.LineMetrics() : (0.8f, 0.2f, 0f);
        _layouter = new TextLayouter(this, new TextShaper(this));
    }

    public string FamilyName { get; }
    public FontWeight Weight { get; }

    /// <summary>False only when the system offers no usable font; the renderer then falls back to its own.</summary>
    public bool HasGlyphs { get; }

    /// <summary>Every atlas texture made so far, across all size buckets.</summary>
    public IEnumerable<Texture2D> Atlases
    {
        get
        {
            lock (_gate) return _atlases.Values.SelectMany(a => a.Textures).ToArray();
        }
    }

    /// <summary>Printable ASCII, Latin-1 Supplement, Latin Extended-A and the typographic symbols the game uses.</summary>
    public static readonly string GameCharacters = BuildGameCharacters();

    /// <summary>The process-wide font of a weight, looked up on first use.</summary>
    public static Font Shared(FontWeight weight = FontWeight.Regular)
    {
        lock (SharedFonts)
        {
            if (!SharedFonts.TryGetValue(weight, out var font)) SharedFonts[weight] = font = Load(weight);
            return font;
        }
    }

    public static Font Load(FontWeight weight = FontWeight.Regular) =>
        Load(weight, FaceLookup.PreferredFamilies.Concat(FaceLookup.SystemUiFamilies));

    /// <summary>Takes the first of <paramref name="families"/> that is installed, else the system default face.</summary>
    public static Font Load(FontWeight weight, IEnumerable<string> families)
    {
        var typeface = FaceLookup.Find(families, weight);
        if (typeface != null)
        {
            Log.Info($"Font: using '{typeface.FamilyName}' weight {typeface.FontWeight} for {weight} text.");
            return new Font(typeface, weight, hasGlyphs: true);
        }
        var fallback = SKTypeface.Default;
        bool usable = fallback.GlyphCount > 0 && fallback.GetGlyphs("A")[0] != 0;
        if (usable)
            Log.Warning($"Font: no preferred face is installed; using the system default '{fallback.FamilyName}' for {weight} text.");
        else
            Log.Warning("Font: the system has no usable font; text falls back to the renderer's built-in font.");
        return new Font(fallback, weight, usable);
    }

    public float LineHeight(float pixelSize) => (_ascent + _descent + _leading) * pixelSize;

    /// <summary>Size of the text on one line per "\n", without wrapping.</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        lock (_gate) return _layouter.Measure(text, pixelSize);
    }

    /// <summary>
    /// Lays text out in a box <paramref name="maxWidth"/> wide (infinite for none) and
    /// <paramref name="boxHeight"/> high (0 to hang it from the top). <paramref name="rasterScale"/>
    /// is screen pixels per layout unit; it picks the atlas so glyphs are sharp where they land.
    /// </summary>
    public TextLayout Layout(string text, float pixelSize, float maxWidth, bool wrap, TextAlign align,
        float boxHeight = 0f, float rasterScale = 1f)
    {
        lock (_gate) return _layouter.Layout(text, pixelSize, maxWidth, wrap, align, boxHeight, rasterScale);
    }

    /// <summary>The smallest bucket at least as large as the size on screen (the largest for bigger text).</summary>
    internal static int BucketFor(float screenPixelSize)
    {
        foreach (int bucket in Buckets)
            if (bucket >= screenPixelSize) return bucket;
        return Buckets[^1];
    }

    /// <summary>Rasterises <see cref="GameCharacters"/> for one size ahead of time, e.g. behind a loading screen.</summary>
    public void Prepare(float screenPixelSize)
    {
        lock (_gate)
        {
            var atlas = AtlasFor(screenPixelSize);
            foreach (var rune in GameCharacters.EnumerateRunes())
            {
                var glyph = Resolve(rune.Value);
                if (glyph.HasInk) atlas.Get(glyph.Face, glyph.Glyph);
            }
            atlas.Commit();
        }
    }

    internal (float Ascent, float Descent, float Leading) Metrics => (_ascent, _descent, _leading);

    internal ResolvedGlyph Resolve(int codepoint)
    {
        if (_resolved.TryGetValue(codepoint, out var glyph)) return glyph;
        glyph = HasGlyphs ? Find(codepoint) : new ResolvedGlyph(0, 0, PlaceholderAdvance, false);
        _resolved[codepoint] = glyph;
        return glyph;
    }

    internal FaceShaper? ShaperFor(int face) => _faces[face].Shaper;

    internal GlyphAtlas AtlasFor(float screenPixelSize)
    {
        int bucket = BucketFor(screenPixelSize);
        if (!_atlases.TryGetValue(bucket, out var atlas))
            _atlases[bucket] = atlas = new GlyphAtlas(_faces, bucket, $"{FamilyName} {Weight}");
        return atlas;
    }

    private ResolvedGlyph Find(int codepoint)
    {
        for (int i = 0; i < _faces.Count; i++)
        {
            ushort id = _faces[i].GlyphFor(codepoint);
            if (id != 0) return Describe(i, id);
        }
        int fallback = AddFallbackFace(codepoint);
        if (fallback >= 0) return Describe(fallback, _faces[fallback].GlyphFor(codepoint));
        // Nothing installed draws it: show the face's missing-glyph box rather than nothing.
        return Describe(0, 0);
    }

    private ResolvedGlyph Describe(int face, ushort id)
    {
        var (advance, hasInk) = _faces[face].Measure(id);
        return new ResolvedGlyph(face, id, advance, hasInk);
    }

    private int AddFallbackFace(int codepoint)
    {
        var primary = _faces[0].Typeface;
        var style = new SKFontStyle(FaceLookup.WeightValue(Weight), (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var typeface = SKFontManager.Default.MatchCharacter(primary.FamilyName, style, null, codepoint);
        if (typeface == null) return -1;
        for (int i = 0; i < _faces.Count; i++)
        {
            var known = _faces[i].Typeface;
            if (known.FamilyName == typeface.FamilyName && known.FontWeight == typeface.FontWeight && known.FontSlant == typeface.FontSlant)
                return -1;
        }
        if (typeface.GetGlyphs(char.ConvertFromUtf32(codepoint))[0] == 0) return -1;
        _faces.Add(new FontFace(typeface));
        return _faces.Count - 1;
    }

    private static string BuildGameCharacters()
    {
        var text = new System.Text.StringBuilder();
        for (int c = 0x20; c <= 0x7E; c++) text.Append((char)c);
        for (int c = 0xA0; c <= 0x17F; c++) text.Append((char)c);
        text.Append("•…—–’‘“”€×✓★♥←→↑↓");
        return text.ToString();
    }
}

/// <summary>A codepoint's glyph: which face draws it, its id there, advance per pixel of size, and whether it has ink.</summary>
internal readonly record struct ResolvedGlyph(int Face, ushort Glyph, float Advance, bool HasInk);
