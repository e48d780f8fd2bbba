using SkiaSharp;

namespace Lido.Engine.Text;

/// <summary>
/// One square atlas texture filled shelf by shelf. Glyphs are drawn as coverage straight into the texture's one byte a
/// pixel (white with that alpha), so a tint colours them and the page is never held twice.
/// </summary>
internal sealed class AtlasPage
{
    private readonly SKBitmap _mask;
    private readonly SKCanvas _canvas;
    private readonly SKPaint _ink = new() { IsAntialias = true, Color = SKColors.White };
    private int _shelfX, _shelfY, _shelfHeight;
    private bool _dirty;

    public AtlasPage(int size, string name)
    {
        // On the pinned heap: the drawing library writes into these bytes for the page's whole life.
        var pixels = GC.AllocateArray<byte>(size * size, pinned: true);
        Texture = new Texture2D(size, size, TextureFormat.Alpha8, pixels, name);
        _mask = new SKBitmap();
        unsafe
        {
            fixed (byte* start = pixels)
                _mask.InstallPixels(new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul), (nint)start, size);
        }
        _canvas = new SKCanvas(_mask);
    }

    public Texture2D Texture { get; }
    public int Size => Texture.Width;

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (_shelfX + width > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (width > Size || _shelfY + height > Size)
        {
            x = y = 0;
            return false;
        }
        x = _shelfX;
        y = _shelfY;
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Draws a glyph into its cell with its origin at (originX, originY).</summary>
    public void DrawGlyph(SKFont font, ushort glyph, float originX, float originY, SKRectI cell)
    {
        Span<byte> id = [(byte)glyph, (byte)(glyph >> 8)];
        using var blob = SKTextBlob.Create(id, SKTextEncoding.GlyphId, font, SKPoint.Empty);
        if (blob == null) return;
        _canvas.Save();
        _canvas.ClipRect(cell);
        _canvas.DrawText(blob, originX, originY, _ink);
        _canvas.Restore();
        _dirty = true;
    }

    /// <summary>Announces new glyphs to the renderer once per batch rather than once per glyph.</summary>
    public void Commit()
    {
        if (!_dirty) return;
        _dirty = false;
        Texture.MarkChanged();
    }
}
