/*
 * Tests how Font.Load picks a face from a list of family names and how BucketFor rounds a drawing
 * size up to a raster size. The lookup tests read the captured log as well as the font, since a
 * substitution is reported there.
 */
using Lido.Engine.Text;

namespace Lido.Engine.Tests.Text;

[Collection(ProcessWide.Name)]
public class FontTests
{
    [Fact]
    public void Lookup_takes_the_first_installed_family_and_logs_it()
    {
        using var log = Log.Capture();

        var font = Font.Load(FontWeight.Bold, ["No Such Family 7f3a", "DejaVu Sans"]);

        Assert.Equal("DejaVu Sans", font.FamilyName);
        Assert.True(font.HasGlyphs);
        Assert.True(log.Contains(LogLevel.Info, "'DejaVu Sans'"));
    }

    [Fact]
    public void A_substituted_face_is_not_taken_for_the_requested_one()
    {
        using var log = Log.Capture();

        var font = Font.Load(FontWeight.Regular, ["No Such Family 7f3a"]);

        Assert.NotEqual("No Such Family 7f3a", font.FamilyName);
        Assert.True(log.Contains(LogLevel.Warning, "system default"));
        Assert.True(font.Measure("Hello", 20).X > 0);
    }

    [Fact]
    public void Buckets_are_never_smaller_than_the_size_drawn_nor_much_larger()
    {
        for (float size = 12f; size <= 228f; size += 0.5f)
        {
            // A size of 100 may get a bucket from 100 to 120.
            int bucket = Font.BucketFor(size);
            Assert.InRange(bucket, size, size * 1.2f);
        }
        // Very large sizes share one bucket, so bucket size stops growing.
        Assert.Equal(Font.BucketFor(400f), Font.BucketFor(1000f));
    }
}
