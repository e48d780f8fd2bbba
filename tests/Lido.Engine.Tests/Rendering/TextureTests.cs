/*
 * Checks when a texture may drop its pixel bytes: a source delegate makes release possible, an
 * edit in place rules it out, and a source answering with the wrong length is refused at the next
 * read.
 */
namespace Lido.Engine.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>
    /// Two RGBA pixels, opaque red and then green with alpha 0, so a 2 by 1 texture takes 8 bytes
    /// and is not opaque.
    /// </summary>
    private static byte[] HalfClear() => [255, 0, 0, 255, 0, 255, 0, 0];

    [Fact]
    public void Only_a_texture_with_a_source_lets_its_pixels_go()
    {
        var plain = new Texture2D(2, 1, HalfClear());
        int reads = 0;
        var sourced = new Texture2D(2, 1, HalfClear(), () => { reads++; return HalfClear(); });

        Assert.False(plain.ReleasePixels());
        Assert.True(plain.HasPixels);
        Assert.True(sourced.ReleasePixels());
        Assert.False(sourced.HasPixels);
        Assert.False(sourced.IsOpaque);
        // HasPixels and IsOpaque were answered without going back to the source.
        Assert.Equal(0, reads);

        Assert.Equal(Color.FromBytes(0, 255, 0, 0), sourced.GetPixel(1, 0));
        Assert.Equal(1, reads);
    }

    [Fact]
    public void Pixels_changed_in_place_are_never_let_go()
    {
        var texture = new Texture2D(2, 1, HalfClear(), HalfClear);
        texture.ReleasePixels();

        // Overwrites the one clear pixel, so alpha goes from 0 to 255 and IsOpaque turns true.
        texture.SetPixel(1, 0, Color.FromBytes(1, 2, 3, 255));

        Assert.False(texture.ReleasePixels());
        Assert.Equal(Color.FromBytes(1, 2, 3, 255), texture.GetPixel(1, 0));
        Assert.True(texture.IsOpaque);
    }

    [Fact]
    public void A_source_that_gives_another_size_is_refused()
    {
        // The size 2 by 1 needs 8 bytes, and this source returns 4.
        var texture = new Texture2D(2, 1, HalfClear(), () => new byte[4]);
        texture.ReleasePixels();

        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }
}
