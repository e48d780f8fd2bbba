/*
 * Feeds RenderScaleGovernor made-up frame times and checks the scale it settles on. Each call to
 * Frame passes the time a frame took, the display's refresh interval and the window's pixel count.
 * No real time passes, so minutes of play run at once. The tests follow the scale down under slow
 * frames, up again when the pace is kept, and back to full for small windows.
 */
using Lido.Engine;

namespace Lido.Engine.Tests.Rendering;

public class RenderScaleGovernorTests
{
    private const double Refresh = 1 / 60.0;
    private const int Large = 1920 * 1080;

    private static void Run(RenderScaleGovernor governor, double seconds, double interval, int pixels = Large)
    {
        // Seconds are simulated: 2 seconds at an interval of 2 * Refresh makes about 60 calls.
        for (double t = 0; t < seconds; t += interval) governor.Frame(interval, Refresh, pixels);
    }

    [Fact]
    public void Slow_frames_lower_the_scale_a_step_a_second_down_to_the_lowest()
    {
        var governor = new RenderScaleGovernor();
        // A single slow frame must not lower the scale.
        governor.Frame(2 * Refresh, Refresh, Large);
        Assert.Equal(1f, governor.Scale);
        Run(governor, 60 * 2 * Refresh, 2 * Refresh);
        Assert.Equal(RenderScaleGovernor.Steps[1], governor.Scale);
        Run(governor, 30, 2 * Refresh);
        Assert.Equal(GraphicsQuality.LowestRenderScale, governor.Scale);
    }

    [Fact]
    public void A_window_no_larger_than_the_games_own_is_always_drawn_in_full()
    {
        var governor = new RenderScaleGovernor();
        // A window of exactly SmallWindowPixels still counts as small, so even frames at a third
        // of the pace leave it at full scale.
        Run(governor, 10, 3 * Refresh, RenderScaleGovernor.SmallWindowPixels);
        Assert.Equal(1f, governor.Scale);
        Run(governor, 3, 3 * Refresh);
        Assert.True(governor.Scale < 1f);
        // One frame at the small size restores full scale at once, slow as that frame is.
        governor.Frame(3 * Refresh, Refresh, RenderScaleGovernor.SmallWindowPixels);
        Assert.Equal(1f, governor.Scale);
    }

    [Fact]
    public void Kept_pace_tries_a_step_up_and_a_failed_try_waits_twice_as_long_before_the_next()
    {
        var governor = new RenderScaleGovernor();
        Run(governor, 60 * 2 * Refresh, 2 * Refresh);
        float lowered = governor.Scale;

        // Stops a second short of the retry time; the 1.01 seconds that follow carry it just past.
        Run(governor, RenderScaleGovernor.FirstRetrySeconds - 1, Refresh);
        Assert.Equal(lowered, governor.Scale);
        Run(governor, 1.01, Refresh);
        Assert.Equal(1f, governor.Scale);

        // Full size misses the pace: back down, and the next try waits ten seconds, not five.
        Run(governor, 60 * 2 * Refresh, 2 * Refresh);
        Assert.Equal(lowered, governor.Scale);
        // Nine seconds bring no try, and the next 1.01 pass the doubled wait of ten.
        Run(governor, 2 * RenderScaleGovernor.FirstRetrySeconds - 1, Refresh);
        Assert.Equal(lowered, governor.Scale);
        Run(governor, 1.01, Refresh);
        Assert.Equal(1f, governor.Scale);

        // This try holds: the wait before a later try is five seconds again.
        Run(governor, 1.01, Refresh);
        Run(governor, 60 * 2 * Refresh, 2 * Refresh);
        // About five seconds are enough here, so the doubled wait was forgotten once the last try
        // had held.
        Run(governor, RenderScaleGovernor.FirstRetrySeconds + 0.01, Refresh);
        Assert.Equal(1f, governor.Scale);
    }
}
