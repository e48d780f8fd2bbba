using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lido.Engine;

/// <summary>PNG encoding and decoding of <see cref="Texture2D"/> pixels (straight alpha, row 0 top).</summary>
public static class Png
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 6);

    public static byte[] Encode(Texture2D texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return EncodePixels(info, texture.Format == TextureFormat.Alpha8 ? WhiteWithAlpha(texture.Pixels) : texture.Pixels);
    }

    private static byte[] WhiteWithAlpha(byte[] alpha)
    {
        var rgba = new byte[alpha.Length * 4];
        for (int i = 0; i < alpha.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = alpha[i];
        }
        return rgba;
    }

    /// <summary>Encodes 8-bit RGB rows, top row first, as a PNG without an alpha channel.</summary>
    public static byte[] EncodeRgb(byte[] rgb, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // ToRgba sizes its result from the array alone, so the length must match the dimensions:
        // 4x2 needs 24 bytes, and 12 would widen to 16 where Skia reads 32.
        if (rgb.Length != width * height * 3)
            throw new ArgumentException($"Expected {width * height * 3} bytes, got {rgb.Length}", nameof(rgb));
        var rgbx = RgbPixels.ToRgba(rgb);
        // An opaque image makes the encoder write colour type 2 (RGB) instead of RGBA.
        var info = new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        return EncodePixels(info, rgbx);
    }

    public static Texture2D Decode(byte[] png) =>
        TryDecode(png, out var texture) ? texture! : throw new InvalidDataException("Not a readable PNG image.");

    /// <summary>The most pixels a decoded picture may hold: a 16384-pixel square, one gigabyte of RGBA.</summary>
    public const long MaxPixels = 16384L * 16384L;

    /// <summary>
    /// Decodes a PNG; damaged, truncated, empty or missing data gives false, and so does a header that claims
    /// more than <paramref name="maxPixels"/> pixels, before anything is allocated for them.
    /// </summary>
    public static bool TryDecode(byte[]? png, out Texture2D? texture, long maxPixels = MaxPixels)
    {
        texture = null;
        if (png == null || png.Length == 0) return false;
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.EncodedFormat != SKEncodedImageFormat.Png) return false;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || (long)size.Width * size.Height > maxPixels) return false;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (codec.GetPixels(info, handle.AddrOfPinnedObject()) != SKCodecResult.Success) return false;
        }
        finally
        {
            handle.Free();
        }
        texture = new Texture2D(size.Width, size.Height, pixels);
        return true;
    }

    private static byte[] EncodePixels(SKImageInfo info, byte[] pixels)
    {
        // Skia gets a raw address, so the array must not move until encoding ends.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(Options)
                ?? throw new InvalidOperationException($"PNG encoding failed for a {info.Width}x{info.Height} image.");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }
}
