/*
 * Checks that HueRing.RingAndBrightness splits a colour so that Shown, a separate mix written
 * here, puts the same colour together again. Black and white are tested apart, because they cannot
 * be traced back to one ring colour.
 */
using Lido.Engine;

namespace Lido.Game.Tests.Colour;

public class HueRingTests
{
    /// <summary>What the picker shows for a ring colour at a brightness: black, through the ring colour, to white.</summary>
    private static Color Shown(Color ring, float value) =>
        value < 0.5f ? Color.Lerp(Color.Black, ring, value * 2) : Color.Lerp(ring, Color.White, (value - 0.5f) * 2);

    /// <summary>
    /// For (0.1, 0.6, 0.3) the brightness is half the largest channel, 0.3. For (0.9, 0.8, 0.6) it
    /// is 0.5 plus half the smallest, 0.8. Mid grey counts as light: at 0.75 its ring colour is
    /// black, mixed halfway to white.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0.05f, 0.1f)]
    [InlineData(0.1f, 0.6f, 0.3f, 0.3f)]
    [InlineData(1f, 0f, 0f, 0.5f)]
    [InlineData(0.9f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.75f)]
    public void A_colour_is_a_ring_colour_and_a_brightness_on_the_dark_or_light_half_that_show_it_again(float r, float g, float b, float brightness)
    {
        var (ring, value) = HueRing.RingAndBrightness(new Color(r, g, b), Color.Red);
        Assert.Equal(brightness, value, 4);
        var shown = Shown(ring, value);
        Assert.True(MathF.Abs(shown.r - r) + MathF.Abs(shown.g - g) + MathF.Abs(shown.b - b) < 1e-4f, $"({r}, {g}, {b}) comes back as {shown}");
        Assert.Equal(1f, ring.a);
    }

    /// <summary>
    /// At either end every ring colour looks the same, so the one passed in is handed back
    /// unchanged.
    /// </summary>
    [Fact]
    public void Black_and_white_keep_the_ring_colour_the_picker_had()
    {
        var current = new Color(0.2f, 0.9f, 1f);
        Assert.Equal((current, 0f), HueRing.RingAndBrightness(Color.Black, current));
        Assert.Equal((current, 1f), HueRing.RingAndBrightness(Color.White, current));
    }
}
