/*
 * Plays the game headlessly and checks when interstitial and rewarded ads may show, which
 * analytics events they send and when the reward is paid. Start configures the simulated ad
 * service and then starts a day; a test steps game time, asks a view for an ad, closes the overlay
 * through its button and compares the captured events. The service settings are static, so Dispose
 * puts the defaults back for the next test.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Ads;
using RewardedUnit = ProjectAssets.Scripts.Ads.AdsSettings.RewardedUnit;

namespace Lido.Game.Tests.Ads;

public sealed class AdViewTests : IDisposable
{
    /// <summary>
    /// Capturing begins when xUnit creates the test object, so events sent during Start are
    /// included.
    /// </summary>
    private readonly AnalyticsCapture _events = Analytics.Shared.Capture();
    private DayDriver? _day;

    private DayDriver Start(int finishedDays, float fill = 1, Action<Scene>? author = null)
    {
        // A fill rate of 1 lets loads succeed and 0 makes them fail. The 0.2 s latency is part of
        // every gap the retry test measures.
        AdMediation.Settings = new AdServiceSettings { FillRate = fill, LatencySeconds = 0.2f, LengthSeconds = 3 };
        _day = author == null ? DayDriver.Start(finishedDays) : DayDriver.StartWith(finishedDays, author);
        return _day;
    }

    /// <summary>
    /// Stops on the first frame at or after the given game time, so the clock may overshoot
    /// slightly.
    /// </summary>
    private void StepTo(float time) => _day!.WaitUntil(() => Time.Now >= time, 100_000);

    /// <summary>
    /// Gives the events of one name as pairs in the order sent. Placement is compared as text
    /// whatever its type, while a result that is not a string fails the cast.
    /// </summary>
    private (string Placement, string Result)[] Ads(string name) =>
        _events.Named(name).Select(e => (e.Parameters["placement"]!.ToString()!, (string)e.Parameters["result"]!)).ToArray();

    private static InterstitialAdView Interstitial => InterstitialAdView.Instance!;

    private void Close() => UiTestDriver.Click(_day!.Game.Host, AdOverlay.CloseButtonName);

    [Fact]
    public void No_interstitial_reaches_the_service_before_the_first_day_is_finished()
    {
        Start(0);
        // Well past sixty seconds, so the timer cannot be what holds the ad back.
        StepTo(90);
        Interstitial.ShowInterstitial("stage_changed");
        _day!.Game.Step(5);
        // The view still records the placement, but the request ends before an availability event
        // is sent.
        Assert.Equal("stage_changed", Interstitial._lastPlacement);
        Assert.Empty(_events.Named("video_ads_available"));
        Assert.Null(AdMediation.Showing);
    }

    [Fact]
    public void Interstitials_wait_sixty_seconds_from_the_launch_the_day_start_and_the_last_show()
    {
        Start(1);
        // The request at 59 s is too early and sends nothing; the one at 60.05 s passes. That is
        // why a single availability event is expected below.
        StepTo(59);
        Interstitial.ShowInterstitial("ui_stage_changed");
        StepTo(60.05f);
        Interstitial.ShowInterstitial("ui_stage_changed");
        // The second request in the same second only writes its log line.
        Interstitial.ShowInterstitial("stage_changed");
        _day!.Game.Step(2);
        Assert.NotNull(AdMediation.Showing);
        Close();
        float shownAt = 60.05f;
        _day.Game.Step(2);
        Assert.Equal([("ui_stage_changed", "success")], Ads("video_ads_available"));
        // The later events name the placement asked for last.
        Assert.Equal([("stage_changed", "start")], Ads("video_ads_started"));
        Assert.Equal([("stage_changed", "watched")], Ads("video_ads_watch"));

        StepTo(shownAt + 59);
        Interstitial.ShowInterstitial("stage_changed");
        Assert.Single(Ads("video_ads_available"));
        Interstitial.ResetTimer();
        float dayStart = Time.Now;
        // At about 121 s the last show is more than 60 s old, but ResetTimer ran only 2 s earlier,
        // so the request is still refused. It passes at about 179 s, once 60.05 s have gone by
        // since the reset.
        StepTo(shownAt + 61);
        Interstitial.ShowInterstitial("stage_changed");
        Assert.Single(Ads("video_ads_available"));
        StepTo(dayStart + 60.05f);
        Interstitial.ShowInterstitial("stage_changed");
        Assert.Equal(("stage_changed", "success"), Ads("video_ads_available")[^1]);
        Assert.IsType<bool>(_events.Named("video_ads_available")[^1].Parameters["connection"]);
    }

    [Fact]
    public void An_interstitial_asked_for_with_no_ad_loaded_is_reported_as_not_available_and_shows_nothing()
    {
        Start(1, fill: 0);
        StepTo(60.05f);
        Interstitial.ShowInterstitial("stage_changed");
        _day!.Game.Step(2);
        Assert.Equal([("stage_changed", "not_available")], Ads("video_ads_available"));
        Assert.Null(AdMediation.Showing);
    }

    [Fact]
    public void Failed_loads_retry_after_doubling_waits_up_to_a_minute_and_a_success_starts_again_at_two_seconds()
    {
        var failures = new List<float>();
        // Attached through the author callback so that the first failure is counted too; missing
        // it would make the first wait 4 instead of 2.
        var day = Start(1, fill: 0, author: _ => AdMediation.Interstitial.LoadFailed += (_, _) => failures.Add(Time.Now));
        day.Game.Host.FrameTime = 0.05f;
        day.WaitUntil(() => failures.Count == 8, 100_000);
        // Two failures lie one wait and one load apart, so the 0.2 s latency is taken off and
        // rounding absorbs the frame length: a gap of 2.2 s gives 2. Eight failures give seven
        // waits, and the doubling stops at 64.
        var waits = failures.Zip(failures.Skip(1), (a, b) => MathF.Round(b - a - 0.2f)).ToArray();
        Assert.Equal([2f, 4, 8, 16, 32, 64, 64], waits);

        AdMediation.Settings = AdMediation.Settings with { FillRate = 1 };
        day.WaitUntil(() => AdMediation.IsInterstitialReady(AdsSettings.InterstitialAdUnitId1), 100_000);
        Assert.Equal(0, Interstitial.RetryAttempt);
        Interstitial.ShowInterstitial("stage_changed");
        day.Game.Step(2);
        // Switched off while the ad is showing, so the next load fails. That is failure nine and
        // its retry is failure ten; the gap between them shows the wait back at 2 s instead of 64.
        AdMediation.Settings = AdMediation.Settings with { FillRate = 0 };
        Close();
        day.WaitUntil(() => failures.Count == 10, 100_000);
        Assert.Equal(2f, MathF.Round(failures[9] - failures[8] - 0.2f));
    }

    [Fact]
    public void A_rewarded_video_pays_once_when_watched_and_never_when_closed_early_or_not_loaded()
    {
        var day = Start(0);
        var rewarded = RewardedAdView.Instance!;
        day.WaitUntil(() => AdMediation.IsRewardedReady(AdsSettings.GetRewardedUnitKey(RewardedUnit.Bra)));
        int first = 0, second = 0;

        // The events further down show Pose as placement "5" and Material as "3".
        rewarded.SetRewardedUnit(RewardedUnit.Pose);
        rewarded.TryShowReward(() => first++);
        day.Game.Step(2);
        // Closed before the countdown has ended, so the video counts as canceled and the callback
        // does not run.
        Close();
        day.WaitUntil(() => AdMediation.IsRewardedReady(AdsSettings.GetRewardedUnitKey(RewardedUnit.Bra)));
        Assert.Equal(0, first);

        rewarded.SetRewardedUnit(RewardedUnit.Material);
        rewarded.TryShowReward(() => first++);
        // A second request before the reward replaces the first callback (and finds no second video loaded).
        rewarded.TryShowReward(() => second++);
        // Closing only after the countdown has ended is what makes this video count as watched.
        day.WaitUntil(() => AdMediation.Showing is { CountdownEnded: true });
        day.Game.Step(2);
        Close();
        day.Game.Step(2);
        Assert.Equal((0, 1), (first, second));

        // No new video has loaded this soon after the close, so nothing shows and the callback is
        // not run.
        rewarded.TryShowReward(() => first++);
        day.Game.Step(5);
        Assert.Null(AdMediation.Showing);
        Assert.Equal(0, first);

        // In order: the Pose video, the Material video, the request made on top of it, and the
        // last one, which found nothing loaded.
        Assert.Equal([("5", "success"), ("3", "success"), ("3", "not_available"), ("3", "not_available")], Ads("video_ads_available"));
        Assert.Equal([("5", "start"), ("3", "start")], Ads("video_ads_started"));
        Assert.Equal([("5", "canceled"), ("3", "watched")], Ads("video_ads_watch"));
        // The names are compared in sequence, so changing the order of the event's parameters
        // fails here too.
        Assert.All(_events.Named("video_ads_watch"), e => Assert.Equal(["ad_type", "placement", "result", "connection"], e.Parameters.Select(p => p.Key)));
    }

    public void Dispose()
    {
        // Still null if Start threw before it assigned the driver.
        _day?.Dispose();
        _events.Dispose();
        AdMediation.Settings = AdServiceSettings.Default;
    }
}
