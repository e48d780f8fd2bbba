namespace Lido.Engine;

public enum TextureFilter
{
    Bilinear,
    Point,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    Rgba8,

    /// <summary>One byte a pixel, the alpha of a white picture (glyph masks): a quarter of the memory.</summary>
    Alpha8,
}

/// <summary>
/// A CPU-side image, RGBA8 or white with an alpha byte a pixel (<see cref="TextureFormat"/>), row 0 at the top. The renderer uploads it lazily and again
/// whenever <see cref="Version"/> changes. A texture made with a source of its pixels (a picture read from a file)
/// lets them go once the renderer holds its copy, and reads them again only if something asks.
/// </summary>
public class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A transparent picture of <paramref name="format"/> that owns <paramref name="pixels"/> (as many bytes as it needs).</summary>
    public Texture2D(int width, int height, TextureFormat format, byte[] pixels, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Format = format;
        if (pixels.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"Expected {width * height * BytesPerPixel} bytes, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        _pixels = pixels;
    }

    public Texture2D(int width, int height, byte[] rgbaPixels, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaPixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes, got {rgbaPixels.Length}", nameof(rgbaPixels));
        Width = width;
        Height = height;
        Name = name;
        _pixels = rgbaPixels;
    }

    /// <summary>A picture that <paramref name="source"/> can make again, the same pixels each time.</summary>
    public Texture2D(int width, int height, byte[] rgbaPixels, Func<byte[]> source, string name = "")
        : this(width, height, rgbaPixels, name) => _source = source;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }
    public int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    private byte[]? _pixels;
    private Func<byte[]>? _source;
    private readonly Lock _reading = new();

    /// <summary>In <see cref="Format"/>, row-major, top row first (read again from the source after <see cref="ReleasePixels"/>).</summary>
    public byte[] Pixels => _pixels ?? ReadAgain();

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>What the pixels take, in memory or not.</summary>
    public long ByteSize => (long)Width * Height * BytesPerPixel;

    /// <summary>
    /// Lets the pixels go when the source can make them again (whether the picture is opaque is worked out first);
    /// false, keeping them, for a texture without one.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_source == null || _pixels == null) return false;
        _ = IsOpaque;
        _pixels = null;
        return true;
    }

    private byte[] ReadAgain()
    {
        lock (_reading)
        {
            if (_pixels != null) return _pixels;
            var pixels = _source!();
            if (pixels.Length != ByteSize) throw new InvalidOperationException($"{this}: its source gave {pixels.Length} bytes, not {ByteSize}");
            return _pixels = pixels;
        }
    }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Changes whenever the pixels change, so GPU copies know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels were changed in place: from now on they are the only copy, never let go.</summary>
    public void MarkChanged()
    {
        if (_source != null)
        {
            _ = Pixels;
            _source = null;
        }
        Version++;
    }

    private int _opaqueVersion = -1;
    private bool _opaque;

    /// <summary>Whether every pixel has full alpha (worked out again only after a change).</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            _opaque = true;
            var pixels = Pixels;
            int stride = BytesPerPixel;
            for (int i = stride - 1; i < pixels.Length; i += stride)
            {
                if (pixels[i] == 255) continue;
                _opaque = false;
                break;
            }
            _opaqueVersion = Version;
            return _opaque;
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * BytesPerPixel;
        var pixels = Pixels;
        if (Format == TextureFormat.Alpha8) return Color.FromBytes(255, 255, 255, pixels[i]);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * Width + x) * BytesPerPixel;
        var (r, g, b, a) = color.ToBytes();
        var pixels = Pixels;
        if (Format == TextureFormat.Alpha8)
        {
            pixels[i] = a;
            MarkChanged();
            return;
        }
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
        MarkChanged();
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";
}
