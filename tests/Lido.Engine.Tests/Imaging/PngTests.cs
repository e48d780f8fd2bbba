/*
 * Encodes textures and raw RGB bytes with Png and decodes them again, comparing pixels, alpha and
 * row order. One test also inspects the encoded bytes with SkiaSharp's codec, so that a mistake
 * shared by Png's two directions would not hide. Damaged input is fed to both TryDecode and
 * Decode.
 */
using Lido.Engine;
using SkiaSharp;

namespace Lido.Engine.Tests.Imaging;

public class PngTests
{
    [Fact]
    public void Round_trip_keeps_straight_alpha_pixels_exactly()
    {
        var texture = new Texture2D(3, 2);
        // The low alphas matter. Premultiplied, 200, 100, 50 at alpha 1 would round to 1, 0, 0 and
        // come back as 255, 0, 0.
        byte[] pixels = [255, 0, 0, 255, 10, 200, 30, 128, 200, 100, 50, 1, 0, 0, 0, 0, 1, 2, 3, 4, 255, 255, 255, 255];
        pixels.CopyTo(texture.Pixels, 0);

        var decoded = Png.Decode(Png.Encode(texture));

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Fact]
    public void An_alpha_only_picture_is_written_as_white_with_its_alpha()
    {
        var mask = new Texture2D(2, 1, TextureFormat.Alpha8, [0, 200]);

        var decoded = Png.Decode(Png.Encode(mask));

        Assert.Equal(Color.FromBytes(255, 255, 255, 200), decoded.GetPixel(1, 0));
        Assert.Equal(0, decoded.GetPixel(0, 0).ToBytes().A);
        // Alpha8 takes one byte a pixel, so 2 × 1 pixels make 2 bytes.
        Assert.Equal(2, mask.ByteSize);
    }

    [Fact]
    public void Rgb_encoding_has_no_alpha_channel_and_keeps_rows_top_first()
    {
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 8, 7];

        byte[] png = Png.EncodeRgb(rgb, 2, 2);

        using (var codec = SKCodec.Create(SKData.CreateCopy(png)))
            Assert.Equal(SKAlphaType.Opaque, codec.Info.AlphaType);
        Assert.Equal(2, png[25]); // IHDR colour type 2: truecolour without alpha
        var decoded = Png.Decode(png);
        // The third triple is the first pixel of the second row. A bottom-first encoder would put
        // it at (0, 0).
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), decoded.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(9, 8, 7, 255), decoded.GetPixel(1, 1));
    }

    public static TheoryData<byte[]?> Damaged()
    {
        // The cuts keep the first half of a valid file, and then just the 8-byte PNG signature
        // with no chunk after it.
        var good = Png.Encode(new Texture2D(16, 16));
        return new TheoryData<byte[]?>
        {
            null,
            Array.Empty<byte>(),
            "not an image at all"u8.ToArray(),
            good[..(good.Length / 2)],
            good[..8],
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_data_is_refused_without_throwing(byte[]? data)
    {
        Assert.False(Png.TryDecode(data, out var texture));
        Assert.Null(texture);
        // Null is tried on TryDecode alone; the other cases must make Decode throw
        // InvalidDataException.
        if (data != null) Assert.Throws<InvalidDataException>(() => Png.Decode(data));
    }
}
