/*
 * Tests pair kerning, line breaking in text of mixed faces, and the reuse of layouts. Kerning is
 * measured by comparing a pair with its two letters measured separately, and Layout must agree
 * with Measure about it. The Quicksand tests are skipped where that face is missing, which is why
 * they can use the shared font without a null check.
 */
using Lido.Engine.Text;

namespace Lido.Engine.Tests.Text;

[Collection(ProcessWide.Name)]
public class ShapingTests
{
    private const float Size = 100f;

    [QuicksandTheory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Ty")]
    [InlineData("Va")]
    public void Quicksand_kerns_pairs_tighter_than_their_advances(string pair)
    {
        var font = QuicksandTheoryAttribute.Quicksand!;

        float kerned = font.Measure(pair, Size).X;
        float apart = font.Measure(pair[..1], Size).X + font.Measure(pair[1..], Size).X;

        Assert.True(kerned < apart - 1f, $"{pair}: {kerned} vs {apart} apart");
    }

    [QuicksandTheory]
    [InlineData("AV")]
    [InlineData("To")]
    public void Layout_places_the_second_glyph_at_the_kerned_pen(string pair)
    {
        var font = QuicksandTheoryAttribute.Quicksand!;
        var together = font.Layout(pair, Size, float.PositiveInfinity, wrap: false, TextAlign.TopLeft);
        var alone = font.Layout(pair[1..], Size, float.PositiveInfinity, wrap: false, TextAlign.TopLeft);

        // Taking the second letter's width from the pair leaves the first letter's advance with
        // the kerning included.
        float kernedFirstAdvance = font.Measure(pair, Size).X - font.Measure(pair[1..], Size).X;

        // The lone letter's Left already contains its own offset from the pen, so adding the
        // kerned advance gives its place in the pair.
        Assert.Equal(alone.Glyphs[0].Destination.Left + kernedFirstAdvance, together.Glyphs[1].Destination.Left, 0.01f);
        Assert.Equal(alone.Glyphs[0].Destination.Top, together.Glyphs[1].Destination.Top, 0.01f);
    }

    [Fact]
    public void Text_mixing_faces_still_breaks_at_its_spaces()
    {
        var font = Font.Load(FontWeight.Regular);
        const string firstLine = "★ Pick a swimsuit ★";
        // The extra unit lets the first line fit despite rounding, while the next word does not.
        float maxWidth = font.Measure(firstLine, 32f).X + 1f;

        var layout = font.Layout(firstLine + " now ★ go", 32f, maxWidth, wrap: true, TextAlign.TopLeft);

        Assert.Equal(2, layout.LineCount);
        // The lower bound fails if the line breaks early, for instance where the face changes at a
        // star.
        Assert.InRange(layout.Size.X, font.Measure(firstLine, 32f).X - 0.01f, maxWidth);
    }

    [Fact]
    public void Measuring_or_laying_out_the_same_text_again_allocates_nothing()
    {
        var font = Font.Load(FontWeight.Regular);
        const string text = "Day 3: To the beach, AVA!";
        // This first round creates the layout and warms up Measure, so its allocations fall before
        // the counter is read.
        var first = font.Layout(text, 40f, 300f, wrap: true, TextAlign.MiddleCenter, 200f, 1.5f);
        font.Measure(text, 40f);

        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = font.Layout(text, 40f, 300f, wrap: true, TextAlign.MiddleCenter, 200f, 1.5f);
        var size = font.Measure(text, 40f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(first, again);
        Assert.True(size.X > 0f);
    }
}
