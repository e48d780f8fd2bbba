/*
 * Builds .ico and .icns files from one set of pictures and walks the bytes back, entry by entry.
 * Each walk decodes the embedded PNG and follows the stored offsets or lengths to the end of the
 * file, so gaps, overlaps and wrong sizes are caught. The last test covers sets from which a
 * format can take nothing.
 */
using System.Buffers.Binary;
using System.Text;
using Lido.Engine;
using Xunit;

namespace Lido.Engine.Tests.Imaging;

public class IconFilesTests
{
    private static (int, byte[]) Picture(int size)
    {
        var texture = new Texture2D(size, size);
        // Fills every channel with the size cast to a byte: 16 and 48 stay as they are, while 256
        // and 512 wrap to 0.
        Array.Fill(texture.Pixels, (byte)size);
        return (size, Png.Encode(texture));
    }

    /// <summary>
    /// Out of order on purpose for the sorting check. 512 is too large for .ico, and 48 has no
    /// place in .icns.
    /// </summary>
    private static readonly (int, byte[])[] Set = [Picture(512), Picture(16), Picture(256), Picture(48)];

    [Fact]
    public void Ico_lists_each_size_up_to_256_smallest_first_and_every_entry_decodes_at_its_size()
    {
        var ico = IconFiles.Ico(Set);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(3, count);
        var sizes = new List<int>();
        // A 6-byte header and 16 bytes for each entry come first, so with three entries the first
        // picture starts at byte 54.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The size field is one byte wide, so 256 is stored as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // Each picture must begin where the one before it ended.
            Assert.Equal(end, offset);
            var png = Png.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (png.Width, png.Height));
            Assert.Equal((byte)size, png.Pixels[0]);
            sizes.Add(size);
            end = offset + length;
        }
        Assert.Equal([16, 48, 256], sizes);
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void Icns_is_a_chain_of_typed_png_entries_whose_lengths_add_up_to_the_file()
    {
        var icns = IconFiles.Icns(Set);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // Starts past the 4-byte signature and the 4-byte total length, which is big-endian here,
        // unlike in .ico.
        for (int offset = 8; offset < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, offset, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(offset + 4));
            // An entry's length counts its own 8-byte header, so the PNG takes length - 8 bytes
            // and the next entry starts at offset + length.
            var png = Png.Decode(icns.AsSpan(offset + 8, length - 8).ToArray());
            found.Add((type, png.Width));
            offset += length;
        }
        // 48 pixels has no PNG slot in .icns.
        Assert.Equal([("icp4", 16), ("ic08", 256), ("ic09", 512)], found);
    }

    [Fact]
    public void A_set_with_no_size_the_format_holds_is_refused()
    {
        Assert.Throws<ArgumentException>(() => IconFiles.Ico([Picture(512)]));
        Assert.Throws<ArgumentException>(() => IconFiles.Icns([Picture(48)]));
    }
}
