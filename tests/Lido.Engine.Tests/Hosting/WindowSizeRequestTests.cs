/*
 * Checks when a requested window size reaches Screen in a host that has no window.
 */
using Lido.Engine.Hosting;

namespace Lido.Engine.Tests.Hosting;

public sealed class WindowSizeRequestTests
{
    [Fact]
    public void Without_a_window_an_asked_size_is_the_screen_from_the_next_frame_and_is_taken_once()
    {
        using var host = new HeadlessHost("resize", _ => { });
        host.Step();
        Screen.RequestWindowSize(1280, 720);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        host.Step();
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));

        // Were the request still pending, this step would bring 1280 by 720 back over the new
        // size.
        host.Scene.SetScreenSize(800, 800);
        host.Step();
        Assert.Equal((800, 800), (Screen.Width, Screen.Height));
    }
}
