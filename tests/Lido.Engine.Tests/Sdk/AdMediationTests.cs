/*
 * Drives the simulated ad service through a headless host, whose steps move the clock on. A
 * rewarded ad passes through start, load, show and close, and the constructor's handlers write
 * what they hear into one list, so the tests can assert the order across different events. Start
 * and LoadedRewarded bring the service to a known stage before a test acts. The last two theories
 * check the settings parser without using that sequence.
 */
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.Sdk;

public sealed class AdMediationTests : IDisposable
{
    /// <summary>
    /// Passes the key check that "short" fails.
    /// </summary>
    private const string Key = "k0123456789-abcdefghijklmnopqrstuvwxyz_ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-abcdefghij";
    /// <summary>
    /// Sixteen lowercase hex digits, accepted as an ad unit where "NOT-A-UNIT" is rejected.
    /// </summary>
    private const string Unit = "0123456789abcdef";

    private readonly HeadlessHost _host;
    private readonly List<string> _heard = new();

    public AdMediationTests()
    {
        _host = new HeadlessHost("ads", scene =>
        {
            // A fill rate of 1 lets valid loads succeed. The waits in the tests are chosen around
            // the other two values: 0.4 s falls short of the 0.5 s latency and 0.6 s passes it,
            // while an ad runs for 2 s.
            AdMediation.Settings = new AdServiceSettings { FillRate = 1, LatencySeconds = 0.5f, LengthSeconds = 2 };
            UiFactory.CreateEventSystem(scene);
        });
        var rewarded = AdMediation.Rewarded;
        rewarded.Loaded += u => _heard.Add("loaded");
        rewarded.LoadFailed += (u, code) => _heard.Add($"load failed {code}");
        rewarded.Displayed += u => _heard.Add("displayed");
        rewarded.DisplayFailed += (u, code) => _heard.Add($"display failed {code}");
        rewarded.RewardReceived += u => _heard.Add("reward");
        rewarded.Hidden += u => _heard.Add("hidden");
        AdMediation.Initialized += () => _heard.Add("initialized");
    }

    private void Start()
    {
        AdMediation.SetSdkKey(Key);
        AdMediation.InitializeSdk();
        // Steps past the 0.5 s latency, so the service is running when this returns.
        _host.StepSeconds(0.6f);
    }

    private void LoadedRewarded()
    {
        Start();
        AdMediation.LoadRewarded(Unit);
        _host.StepSeconds(0.6f);
        // Drops "initialized" and "loaded", so a test's expected list begins with the show.
        _heard.Clear();
    }

    [Fact]
    public void The_service_starts_after_the_latency_and_only_with_a_well_formed_key()
    {
        AdMediation.SetSdkKey("short");
        AdMediation.InitializeSdk();
        // Twice the latency, so it is the refused key and not a lack of time that keeps the
        // service from starting.
        _host.StepSeconds(1);
        Assert.False(AdMediation.IsInitialized);

        AdMediation.SetSdkKey(Key);
        AdMediation.InitializeSdk();
        _host.StepSeconds(0.4f);
        Assert.False(AdMediation.IsInitialized);
        // Brings the wait to 0.6 s in total, past the 0.5 s latency.
        _host.StepSeconds(0.2f);
        Assert.True(AdMediation.IsInitialized);
        Assert.Equal(["initialized"], _heard);
    }

    [Fact]
    public void Loads_fail_before_the_start_and_with_no_fill_and_succeed_with_fill()
    {
        AdMediation.LoadRewarded(Unit);
        // Two frames are enough for this failure and for the invalid unit below; a load that gets
        // as far as the fill check is given the full latency instead.
        _host.Step(2);
        Start();
        AdMediation.LoadRewarded("NOT-A-UNIT");
        _host.Step(2);
        // Changes the fill rate of a service already running and keeps the 0.5 s latency, which
        // the waits below rely on.
        AdMediation.Settings = AdMediation.Settings with { FillRate = 0 };
        AdMediation.LoadRewarded(Unit);
        _host.StepSeconds(0.6f);
        Assert.False(AdMediation.IsRewardedReady(Unit));
        AdMediation.Settings = AdMediation.Settings with { FillRate = 1 };
        AdMediation.LoadRewarded(Unit);
        _host.StepSeconds(0.4f);
        Assert.False(AdMediation.IsRewardedReady(Unit));
        _host.StepSeconds(0.2f);
        Assert.True(AdMediation.IsRewardedReady(Unit));
        Assert.Equal(["load failed NotInitialized", "initialized", "load failed InvalidAdUnit", "load failed NoFill", "loaded"], _heard);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_pays_before_it_is_closed()
    {
        LoadedRewarded();
        AdMediation.ShowRewarded(Unit);
        var ad = AdMediation.Showing!;
        // Showing uses up the loaded ad at once, so another show would need another load.
        Assert.False(AdMediation.IsRewardedReady(Unit));
        Assert.Equal("Reward in 2 s", ad.CountdownText);
        _host.StepSeconds(1.5f);
        Assert.Equal(["displayed"], _heard);
        // With 0.5 s of the 2 s left the text still says 1, because the countdown rounds up.
        Assert.Equal("Reward in 1 s", ad.CountdownText);
        // Reaches 2.1 s, just past the end of the ad. The reward comes then, without waiting for
        // the close.
        _host.StepSeconds(0.6f);
        Assert.Equal(["displayed", "reward"], _heard);
        Assert.Equal("Reward granted", ad.CountdownText);

        UiTestDriver.Click(_host, AdOverlay.CloseButtonName);
        Assert.Equal(["displayed", "reward", "hidden"], _heard);
        Assert.Null(AdMediation.Showing);
        Assert.Null(_host.Scene.Find("AdOverlay"));
    }

    [Fact]
    public void Closing_early_pays_nothing_and_a_second_show_fails_while_one_is_on_screen()
    {
        LoadedRewarded();
        AdMediation.ShowRewarded(Unit);
        AdMediation.ShowRewarded(Unit);
        _host.StepSeconds(1);
        UiTestDriver.Click(_host, AdOverlay.CloseButtonName);
        // Runs well past the 2 s length, to show that a closed ad does not pay later.
        _host.StepSeconds(3);
        Assert.Equal(["displayed", "display failed AlreadyShowing", "hidden"], _heard);

        // The closed ad was used up and nothing was loaded since, so this show fails with NotReady
        // and not AlreadyShowing.
        AdMediation.ShowRewarded(Unit);
        _host.Step(2);
        Assert.Equal("display failed NotReady", _heard[^1]);
        Assert.Null(AdMediation.Showing);
    }

    [Fact]
    public void The_overlay_takes_every_press_while_it_shows()
    {
        int clicks = 0;
        var canvas = UiFactory.CreateCanvas(_host.Scene, "Game");
        // The button is centred and 400 units wide and high, so the tap at the middle of the
        // screen would hit it if the overlay let the press through.
        UiFactory.CreateButton("Below", canvas.Transform, new(0.5f, 0.5f), default, new(400, 400)).OnClick.AddListener(() => clicks++);
        LoadedRewarded();
        Assert.False(UiSystem.ScreenCovered);
        AdMediation.ShowRewarded(Unit);
        // Nothing under the ad shows, so the window's cameras rest.
        Assert.True(UiSystem.ScreenCovered);
        // The driver does not find a covered button, so the raw tap that follows is what tests the
        // press itself.
        Assert.Null(UiTestDriver.FindButton("Below"));
        _host.Tap(new(Screen.Width / 2f, Screen.Height / 2f));
        UiTestDriver.Click(_host, AdOverlay.CloseButtonName);
        Assert.Equal(0, clicks);
        Assert.False(UiSystem.ScreenCovered);
        UiTestDriver.Click(_host, "Below");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The rows together show the defaults: fill 0.9, latency 1 and length 5. The third also has a
    /// space after the comma, which the parser accepts.
    /// </summary>
    [Theory]
    [InlineData("fill=1,latency=0,length=3", 1f, 0f, 3f)]
    [InlineData("length=0.5", 0.9f, 1f, 0.5f)]
    [InlineData("latency=2.5, fill=0", 0f, 2.5f, 5f)]
    public void Settings_read_from_text_keep_the_defaults_they_do_not_name(string text, float fill, float latency, float length)
    {
        var settings = AdServiceSettings.Parse(text, out _)!;
        Assert.Equal((fill, latency, length), (settings.FillRate, settings.LatencySeconds, settings.LengthSeconds));
    }

    /// <summary>
    /// The rows include a value above its range, a zero length, an unknown name and a name without
    /// a value. NaN is its own case because comparisons such as "below 0" or "above 1" are both
    /// false for it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fill=2")]
    [InlineData("length=0")]
    [InlineData("speed=1")]
    [InlineData("fill")]
    [InlineData("fill=NaN")]
    public void Bad_settings_text_is_refused_with_a_reason(string text)
    {
        Assert.Null(AdServiceSettings.Parse(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    public void Dispose() => _host.Dispose();
}
