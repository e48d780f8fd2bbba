using Lido.Engine;
using Lido.Engine.Sdk;

namespace ProjectAssets.Scripts.Ads;

/// <summary>
/// Rewarded videos on request. A caller names its placement with <see cref="SetRewardedUnit"/>, then asks with
/// <see cref="TryShowReward"/>; its callback runs only when the video was watched to its end.
/// </summary>
public class RewardedAdView : AdUnitView
{
    [Setting] public AdsSettings.RewardedUnit rewardedUnit = AdsSettings.RewardedUnit.Bra;

    private bool _rewardReceived;
    private Action? _rewardCallback;

    /// <summary>The running scene's rewarded ad view.</summary>
    public static RewardedAdView? Instance => Scene.Active?.Registry.Get<RewardedAdView>();

    public AdsSettings.RewardedUnit RewardedUnit => rewardedUnit;

    private static string Unit => AdsSettings.GetRewardedUnitKey(AdsSettings.RewardedUnit.Bra);

    protected override AdUnitEvents Events => AdMediation.Rewarded;

    protected override void Load() => LoadRewardedAd();

    protected override void OnEnable()
    {
        Scene.Active?.Registry.Set(this);
        Log.Warning("Rewarded ad view enabled");
        StartRoutine(AdsFacade.WaitUntilReady(LoadRewardedAd));
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Log.Warning("Rewarded ad view disabled");
        base.OnDisable();
    }

    /// <summary>The placement reported with the next rewarded events; set by each requester just before it asks.</summary>
    public void SetRewardedUnit(AdsSettings.RewardedUnit unit) => rewardedUnit = unit;

    /// <summary>
    /// Shows a rewarded video when one is loaded; <paramref name="callback"/> runs once if the player watches it to
    /// the end. A later request replaces a callback still waiting. Nothing is shown, and nothing runs, when no video is ready.
    /// </summary>
    public void TryShowReward(Action callback)
    {
        _rewardCallback = callback;
        _rewardReceived = false;
        TryShow();
    }

    public void LoadRewardedAd() => AdMediation.LoadRewarded(Unit);

    private void TryShow()
    {
        bool ready = AdMediation.IsRewardedReady(Unit);
        AdAnalytics.Rewarded(AdAnalytics.Available, rewardedUnit, ready ? "success" : "not_available");
        if (ready) AdMediation.ShowRewarded(Unit);
    }

    protected override void OnLoaded(string unit)
    {
        Log.Info("Rewarded interstitial ad loaded");
        base.OnLoaded(unit);
    }

    protected override void OnLoadFailed(string unit, AdErrorCode code)
    {
        Log.Info($"Rewarded interstitial ad failed to load with error code: {code}");
        base.OnLoadFailed(unit, code);
    }

    protected override void OnDisplayFailed(string unit, AdErrorCode code)
    {
        AdAnalytics.Rewarded(AdAnalytics.Started, rewardedUnit, "failed");
        Log.Info($"Rewarded interstitial ad failed to display with error code: {code}");
        LoadRewardedAd();
    }

    protected override void OnDisplayed(string unit)
    {
        AdAnalytics.Rewarded(AdAnalytics.Started, rewardedUnit, "start");
        Log.Info("Rewarded interstitial ad displayed");
    }

    protected override void OnClicked(string unit) => Log.Info("Rewarded interstitial ad clicked");

    protected override void OnRewardReceived(string unit)
    {
        Log.Info("Rewarded interstitial ad received reward");
        var callback = _rewardCallback;
        _rewardCallback = null;
        _rewardReceived = true;
        callback?.Invoke();
    }

    protected override void OnHidden(string unit)
    {
        AdAnalytics.Rewarded(AdAnalytics.Watch, rewardedUnit, _rewardReceived ? "watched" : "canceled");
        Log.Info("Rewarded interstitial ad dismissed");
        LoadRewardedAd();
    }
}
