using SkiaSharp;

namespace Lido.Engine.Text;

/// <summary>
/// One square atlas texture filled shelf by shelf. Glyphs are drawn as coverage into an 8-bit
/// mask and copied into the texture as white with that alpha, so a tint colours them.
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
        _mask = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul));
        _canvas = new SKCanvas(_mask);
        _canvas.Clear(SKColors.Transparent);
        var pixels = new byte[size * size * 4];
        // White everywhere, so bilinear filtering at glyph edges never mixes in black.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
        }
        Texture = new Texture2D(size, size, pixels, name);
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

    /// <summary>Draws a glyph with its origin at (originX, originY) and copies the cell into the texture.</summary>
    public void DrawGlyph(SKFont font, ushort glyph, float originX, float originY, SKRectI cell)
    {
        Span<byte> id = [(byte)glyph, (byte)(glyph >> 8)];
        using (var blob = SKTextBlob.Create(id, SKTextEncoding.GlyphId, font, SKPoint.Empty))
        {
            if (blob != null) _canvas.DrawText(blob, originX, originY, _ink);
        }
        CopyCell(cell);
        _dirty = true;
    }

    /// <summary>Announces new glyphs to the renderer once per batch rather than once per glyph.</summary>
    public void Commit()
    {
        if (!_dirty) return;
        _dirty = false;
        Texture.MarkChanged();
    }

    private void CopyCell(SKRectI cell)
    {
        var mask = _mask.GetPixelSpan();
        int rowBytes = _mask.RowBytes;
        var pixels = Texture.Pixels;
        for (int y = cell.Top; y < cell.Bottom; y++)
        for (int x = cell.Left; x < cell.Right; x++)
            pixels[(y * Size + x) * 4 + 3] = mask[y * rowBytes + x];
    }
}
