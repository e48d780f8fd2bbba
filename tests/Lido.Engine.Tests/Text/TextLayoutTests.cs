/*
 * Tests Font.Measure and Font.Layout together: widths, wrapping, newlines, alignment, unusual
 * characters and the atlas quads of each glyph. Most expectations are derived from Measure or from
 * a reference layout instead of fixed pixel numbers, so they do not depend on which face the
 * system supplies. Glyph lists hold drawn glyphs only, so spaces and newlines take no index.
 */
using System.Numerics;
using Lido.Engine.Text;

namespace Lido.Engine.Tests.Text;

[Collection(ProcessWide.Name)]
public class TextLayoutTests
{
    private static readonly Font Font = Font.Load(FontWeight.Regular);
    private const float Size = 32f;

    [Theory]
    [InlineData("", "a")]
    [InlineData("a", "ab")]
    [InlineData("Hello", "Hello world")]
    [InlineData("i", "W")]
    public void Measure_grows_with_text(string shorter, string longer)
    {
        Assert.True(Font.Measure(longer, Size).X > Font.Measure(shorter, Size).X);
        // Doubling the size should about double the width; 1.9 leaves room for rounding.
        Assert.True(Font.Measure(longer, Size * 2).X > Font.Measure(longer, Size).X * 1.9f);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_every_line_within_the_width()
    {
        const string text = "Pick a swimsuit for the beach party";
        // The width is taken from the intended first line, plus one unit of slack against
        // rounding.
        float maxWidth = Font.Measure("Pick a swimsuit", Size).X + 1f;

        var layout = Font.Layout(text, Size, maxWidth, wrap: true, TextAlign.TopLeft);
        var unwrapped = Font.Layout(text, Size, maxWidth, wrap: false, TextAlign.TopLeft);

        // The lines are "Pick a swimsuit", "for the beach" and "party".
        Assert.Equal(3, layout.LineCount);
        Assert.InRange(layout.Size.X, 0f, maxWidth);
        // The first line is the widest, and its width excludes the space at which it was broken.
        Assert.Equal(Font.Measure("Pick a swimsuit", Size).X, layout.Size.X, 0.01f);
        Assert.Equal(1, unwrapped.LineCount);
        // A break consumes the space but keeps every letter.
        Assert.Equal(unwrapped.Glyphs.Count, layout.Glyphs.Count);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_split_rather_than_overflowing()
    {
        float maxWidth = Font.Measure("Supercal", Size).X;

        var layout = Font.Layout("Supercalifragilistic", Size, maxWidth, wrap: true, TextAlign.TopLeft);

        // Eight of the 20 letters set the width, so two lines cannot hold the word.
        Assert.True(layout.LineCount >= 3);
        Assert.InRange(layout.Size.X, 0f, maxWidth);
    }

    [Fact]
    public void Newlines_make_lines_including_empty_ones()
    {
        // Infinite width rules out wrapping, leaving the newlines as the sole cause of breaks.
        var layout = Font.Layout("Day 1\nDay 2\n\nEnd", Size, float.PositiveInfinity, wrap: true, TextAlign.TopLeft);

        Assert.Equal(4, layout.LineCount);
        Assert.Equal(4 * Font.LineHeight(Size), layout.Size.Y, 0.01f);
        Assert.Equal(new Vector2(layout.Size.X, layout.Size.Y), Font.Measure("Day 1\nDay 2\n\nEnd", Size));
        // Second line sits one line lower than the first.
        var tops = layout.Glyphs.Select(g => g.Destination.Top).ToArray();
        // "Day 1" draws four glyphs, so index 4 is the D of the second line. Comparing D with D
        // cancels the letter's own vertical offset.
        Assert.Equal(Font.LineHeight(Size), tops[4] - tops[0], 0.01f);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.TopCenter, 0.5f, 0f)]
    [InlineData(TextAlign.TopRight, 1f, 0f)]
    [InlineData(TextAlign.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAlign.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlign.BottomRight, 1f, 1f)]
    [InlineData(TextAlign.BottomCenter, 0.5f, 1f)]
    public void Alignment_moves_the_block_by_its_share_of_free_space(TextAlign align, float across, float down)
    {
        const float boxWidth = 500f, boxHeight = 300f;
        var reference = Font.Layout("Beach day", Size, boxWidth, wrap: true, TextAlign.TopLeft, boxHeight);

        var layout = Font.Layout("Beach day", Size, boxWidth, wrap: true, align, boxHeight);

        // Free space is the box minus the text block. A block 150 wide in the 500 box leaves 350,
        // so a centred one starts at 175.
        var free = new Vector2(boxWidth, boxHeight) - layout.Size;
        Assert.Equal(free.X * across, layout.Position.X, 0.01f);
        Assert.Equal(free.Y * down, layout.Position.Y, 0.01f);
        // Glyphs must move by the same amount as Position; measuring from the top-left reference
        // cancels each glyph's offset from the pen.
        Assert.Equal(reference.Glyphs[0].Destination.Left + free.X * across, layout.Glyphs[0].Destination.Left, 0.01f);
        Assert.Equal(reference.Glyphs[0].Destination.Top + free.Y * down, layout.Glyphs[0].Destination.Top, 0.01f);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own()
    {
        var layout = Font.Layout("Wide first line\nab", Size, 600f, wrap: false, TextAlign.TopRight);

        var lastGlyph = layout.Glyphs[^1];
        float lineEnd = Font.Measure("Wide first line", Size).X;
        // The wide line must start about its own width left of 600, with 6.4 units allowed for the
        // glyph's offset.
        Assert.True(layout.Glyphs[0].Destination.Left >= 600f - lineEnd - Size * 0.2f);
        // The short line must also end near 600. Were the block aligned as a whole, "ab" would sit
        // under the start of the wide line instead.
        Assert.InRange(lastGlyph.Destination.Right, 600f - Size * 0.3f, 600f + Size * 0.3f);
    }

    /// <summary>
    /// The cases cover a private-use character, an unpaired surrogate, control characters, and
    /// emoji and symbols that one face may not have.
    /// </summary>
    [Theory]
    [InlineData("\uE000 private use")]
    [InlineData("half \uD83D surrogate")]
    [InlineData("bell \a and tab\there")]
    [InlineData("emoji 🏖️ and ★ ♥ ✓ €")]
    public void Unusual_text_lays_out_without_throwing(string text)
    {
        var layout = Font.Layout(text, Size, 200f, wrap: true, TextAlign.MiddleCenter, 100f);

        Assert.True(layout.LineCount >= 1);
        Assert.NotEmpty(layout.Glyphs);
    }

    [Fact]
    public void Quads_point_at_inked_white_atlas_pixels_of_a_bucket_matching_the_screen_size()
    {
        var small = Font.Layout("Ag", 18f, float.PositiveInfinity, wrap: false, TextAlign.TopLeft);
        // A raster scale of 6 asks for glyphs of about 108 pixels while the layout stays at size
        // 18.
        var large = Font.Layout("Ag", 18f, float.PositiveInfinity, wrap: false, TextAlign.TopLeft, rasterScale: 6f);

        Assert.NotSame(small.Glyphs[0].Atlas, large.Glyphs[0].Atlas);
        // Padding differs per bucket, but the glyph lands in the same place.
        foreach (var (a, b) in small.Glyphs.Zip(large.Glyphs))
        {
            // Centres are compared because padding on both sides changes the edges but not the
            // middle.
            Assert.Equal(a.Destination.Left + a.Destination.Width / 2, b.Destination.Left + b.Destination.Width / 2, 0.6f);
            Assert.Equal(a.Destination.Top + a.Destination.Height / 2, b.Destination.Top + b.Destination.Height / 2, 0.6f);
        }
        foreach (var quad in small.Glyphs.Concat(large.Glyphs))
        {
            Assert.Contains(quad.Atlas, Font.Atlases);
            var source = quad.Source;
            Assert.True(source.Left >= 0 && source.Top >= 0 && source.Right <= quad.Atlas.Width && source.Bottom <= quad.Atlas.Height);
            int inked = 0;
            for (int y = (int)source.Top; y < (int)source.Bottom; y++)
            for (int x = (int)source.Left; x < (int)source.Right; x++)
            {
                var (r, g, b, a) = quad.Atlas.GetPixel(x, y).ToBytes();
                // Coverage lives in alpha alone; the colour must be white even where transparent,
                // so that tinting gives the exact text colour.
                Assert.Equal((255, 255, 255), (r, g, b));
                if (a > 128) inked++;
            }
            Assert.True(inked > 0);
        }
    }

    [Fact]
    public void Kerning_pulls_pairs_together_when_the_face_has_it()
    {
        var font = Font.Load(FontWeight.Regular, ["DejaVu Sans"]);
        // A substituted face may have no kerning, so the test ends early without DejaVu Sans.
        if (font.FamilyName != "DejaVu Sans") return;

        float pair = font.Measure("AV", 100f).X;
        float apart = font.Measure("A", 100f).X + font.Measure("V", 100f).X;

        Assert.True(pair < apart - 2f, $"AV {pair} vs A+V {apart}");
    }
}
