using System.Globalization;
using Lido.Engine;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.Ads;

/// <summary>
/// Full-screen ads between stages: never before the first day is finished, and never sooner than
/// <see cref="delaySeconds"/> after the previous one or after the start of a day.
/// </summary>
public class InterstitialAdView : Behaviour
{
    public string _lastPlacement = "";

    [Setting] public float delaySeconds = 60f;

    private int _retryAttempt;
    private float _lastInterTime;

    /// <summary>The running scene's interstitial ad view.</summary>
    public static InterstitialAdView? Instance => Scene.Active?.Registry.Get<InterstitialAdView>();

    /// <summary>Consecutive failed loads; each doubles the wait before the next try, up to 64 s.</summary>
    public int RetryAttempt => _retryAttempt;

    protected override void OnStart()
    {
        Scene.Active?.Registry.Set(this);
        StartRoutine(AdsFacade.WaitUntilReady(LoadInterstitial));
    }

    protected override void OnEnable()
    {
        var events = AdMediation.Interstitial;
        events.Loaded += OnLoaded;
        events.LoadFailed += OnLoadFailed;
        events.Displayed += OnDisplayed;
        events.DisplayFailed += OnDisplayFailed;
        events.Clicked += OnClicked;
        events.Hidden += OnHidden;
    }

    protected override void OnDisable()
    {
        var events = AdMediation.Interstitial;
        events.Loaded -= OnLoaded;
        events.LoadFailed -= OnLoadFailed;
        events.Displayed -= OnDisplayed;
        events.DisplayFailed -= OnDisplayFailed;
        events.Clicked -= OnClicked;
        events.Hidden -= OnHidden;
    }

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
        if (GameManager.Instance?.LevelManager.PassedLevelsCount is not > 0) return;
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
        if (AdsFacade.IsReady) AdMediation.LoadInterstitial(AdsSettings.InterstitialAdUnitId1);
    }

    private void OnLoaded(string unit) => _retryAttempt = 0;

    private void OnLoadFailed(string unit, AdErrorCode code)
    {
        _retryAttempt++;
        StartRoutine(AdsFacade.RetryLater(_retryAttempt, LoadInterstitial));
    }

    private void OnDisplayed(string unit)
    {
        Log.Info("Interstitial displayed");
        AdAnalytics.Interstitial(AdAnalytics.Started, _lastPlacement, "start");
    }

    private void OnDisplayFailed(string unit, AdErrorCode code)
    {
        Log.Info($"Interstitial failed to display: {code}");
        AdAnalytics.Interstitial(AdAnalytics.Started, _lastPlacement, "failed");
        LoadInterstitial();
    }

    private void OnClicked(string unit) { }

    private void OnHidden(string unit)
    {
        Log.Info("Interstitial hidden");
        AdAnalytics.Interstitial(AdAnalytics.Watch, _lastPlacement, "watched");
        LoadInterstitial();
    }
}
