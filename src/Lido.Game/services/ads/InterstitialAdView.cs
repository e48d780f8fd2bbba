using System.Globalization;
using Lido.Engine;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.Ads;

/// <summary>
/// Full-screen ads between stages: never before the first day is finished, and never sooner than
/// <see cref="delaySeconds"/> after the previous one or after the start of a day.
/// </summary>
public class InterstitialAdView : AdUnitView
{
    /// <summary>
    /// The event handlers receive only the ad unit, so the placement is kept here for their
    /// analytics reports.
    /// </summary>
    public string _lastPlacement = "";

    [Setting] public float delaySeconds = 60f;

    private float _lastInterTime;

    /// <summary>The running scene's interstitial ad view.</summary>
    public static InterstitialAdView? Instance => Scene.Active?.Registry.Get<InterstitialAdView>();

    protected override void OnStart()
    {
        Scene.Active?.Registry.Set(this);
        StartRoutine(AdsFacade.WaitUntilReady(LoadInterstitial));
    }

    protected override AdUnitEvents Events => AdMediation.Interstitial;

    protected override void Load() => LoadInterstitial();

    protected override void OnDestroy()
    {
        Scene.Active?.Registry.Remove(this);
    }

    /// <summary>Restarts the delay before the next interstitial may show (a day has started).</summary>
    public void ResetTimer() => _lastInterTime = Time.Now;

    /// <summary>Asks for an interstitial; returns at once and decides by itself whether one shows.</summary>
    public void ShowInterstitial(string placement)
    {
        Log.Info($"Interstitial requested: {placement}");
        _lastPlacement = placement;
        if (IPlayerProgress.Current?.PassedLevelsCount is not > 0) return;
        float remaining = _lastInterTime + delaySeconds - Time.Now;
        bool delayPassed = Time.Now >= _lastInterTime + delaySeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Interstitial: delay passed {delayPassed}, {remaining:F1} s left"));
        if (!AdsFacade.IsReady || !delayPassed) return;
        _lastInterTime = Time.Now;
        string unit = AdsSettings.InterstitialAdUnitId1;
        AdAnalytics.Interstitial(AdAnalytics.Available, placement, AdMediation.IsInterstitialReady(unit) ? "success" : "not_available");
        AdMediation.ShowInterstitial(unit);
    }

    public void LoadInterstitial()
    {
        // Does nothing before the facade is ready, and schedules no retry of its own.
        if (AdsFacade.IsReady) AdMediation.LoadInterstitial(AdsSettings.InterstitialAdUnitId1);
    }

    protected override void OnDisplayed(string unit)
    {
        Log.Info("Interstitial displayed");
        AdAnalytics.Interstitial(AdAnalytics.Started, _lastPlacement, "start");
    }

    protected override void OnDisplayFailed(string unit, AdErrorCode code)
    {
        Log.Info($"Interstitial failed to display: {code}");
        AdAnalytics.Interstitial(AdAnalytics.Started, _lastPlacement, "failed");
        LoadInterstitial();
    }

    protected override void OnHidden(string unit)
    {
        Log.Info("Interstitial hidden");
        AdAnalytics.Interstitial(AdAnalytics.Watch, _lastPlacement, "watched");
        LoadInterstitial();
    }
}
