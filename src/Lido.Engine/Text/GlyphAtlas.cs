using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace Lido.Engine.Text;

/// <summary>Where one rasterised glyph lies in an atlas, and where its cell sits relative to the pen on the baseline.</summary>
internal readonly record struct AtlasGlyph(Texture2D Texture, RectangleF Source, float OffsetX, float OffsetY);

/// <summary>All glyphs of one font rasterised at one pixel size, added as text asks for them.</summary>
internal sealed class GlyphAtlas
{
    /// <summary>Empty pixels around each glyph, so filtering never reads a neighbour.</summary>
    private const int Padding = 2;
    private const int MaxPageSize = 1024;

    private readonly IReadOnlyList<FontFace> _faces;
    private readonly List<SKFont?> _fonts = new();
    private readonly Dictionary<long, AtlasGlyph> _glyphs = new();
    private readonly List<AtlasPage> _pages = new();
    private readonly string _name;
    private readonly int _pageSize;

    public GlyphAtlas(IReadOnlyList<FontFace> faces, int pixelSize, string name)
    {
        _faces = faces;
        PixelSize = pixelSize;
        _name = name;
        // Room for the printable ASCII set on the first page at roughly half an em by four fifths.
        double cellArea = (0.6 * pixelSize + 2 * Padding) * (0.9 * pixelSize + 2 * Padding);
        _pageSize = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)Math.Sqrt(cellArea * 95 * 1.3)), 128, MaxPageSize);
    }

    public int PixelSize { get; }
    public IEnumerable<Texture2D> Textures => _pages.Select(p => p.Texture);

    public AtlasGlyph Get(int face, ushort glyph)
    {
        long key = (long)face << 16 | glyph;
        if (!_glyphs.TryGetValue(key, out var entry))
        {
            entry = Rasterise(face, glyph);
            _glyphs[key] = entry;
        }
        return entry;
    }

    public void Commit()
    {
        foreach (var page in _pages) page.Commit();
    }

    private AtlasGlyph Rasterise(int face, ushort glyph)
    {
        var font = FontAt(face);
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds, null);
        var ink = bounds[0];
        int left = (int)MathF.Floor(ink.Left) - Padding;
        int top = (int)MathF.Floor(ink.Top) - Padding;
        int width = (int)MathF.Ceiling(ink.Right) + Padding - left;
        int height = (int)MathF.Ceiling(ink.Bottom) + Padding - top;

        var page = PageWithRoom(width, height, out int x, out int y);
        var cell = new SKRectI(x, y, x + width, y + height);
        page.DrawGlyph(font, glyph, x - left, y - top, cell);
        return new AtlasGlyph(page.Texture, new RectangleF(cell.Left, cell.Top, cell.Width, cell.Height), left, top);
    }

    private AtlasPage PageWithRoom(int width, int height, out int x, out int y)
    {
        if (_pages.Count > 0 && _pages[^1].TryPlace(width, height, out x, out y)) return _pages[^1];
        int size = Math.Max(_pageSize, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(width, height)));
        var page = new AtlasPage(size, $"{_name} {PixelSize}px #{_pages.Count}");
        _pages.Add(page);
        page.TryPlace(width, height, out x, out y);
        return page;
    }

    private SKFont FontAt(int face)
    {
        while (_fonts.Count <= face) _fonts.Add(null);
        return _fonts[face] ??= FontFace.CreateFont(_faces[face].Typeface, PixelSize);
    }
}
