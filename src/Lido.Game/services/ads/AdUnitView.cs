using Lido.Engine;
using Lido.Engine.Sdk;

namespace ProjectAssets.Scripts.Ads;

/// <summary>
/// What the interstitial and the rewarded view share: they hear their ad unit's events while enabled, and after a
/// failed load they load again, each retry waiting twice as long as the one before (up to 64 s).
/// </summary>
public abstract class AdUnitView : Behaviour
{
    private int _retryAttempt;

    /// <summary>Consecutive failed loads.</summary>
    public int RetryAttempt => _retryAttempt;

    protected abstract AdUnitEvents Events { get; }

    /// <summary>Asks the ad service for this unit's next ad.</summary>
    protected abstract void Load();

    protected override void OnEnable()
    {
        var events = Events;
        events.Loaded += OnLoaded;
        events.LoadFailed += OnLoadFailed;
        events.Displayed += OnDisplayed;
        events.DisplayFailed += OnDisplayFailed;
        events.Clicked += OnClicked;
        events.Hidden += OnHidden;
        events.RewardReceived += OnRewardReceived;
    }

    protected override void OnDisable()
    {
        var events = Events;
        events.Loaded -= OnLoaded;
        events.LoadFailed -= OnLoadFailed;
        events.Displayed -= OnDisplayed;
        events.DisplayFailed -= OnDisplayFailed;
        events.Clicked -= OnClicked;
        events.Hidden -= OnHidden;
        events.RewardReceived -= OnRewardReceived;
    }

    protected virtual void OnLoaded(string unit) => _retryAttempt = 0;

    protected virtual void OnLoadFailed(string unit, AdErrorCode code)
    {
        _retryAttempt++;
        StartRoutine(AdsFacade.RetryLater(_retryAttempt, Load));
    }

    protected virtual void OnDisplayed(string unit) { }

    protected virtual void OnDisplayFailed(string unit, AdErrorCode code) { }

    protected virtual void OnClicked(string unit) { }

    protected virtual void OnHidden(string unit) { }

    protected virtual void OnRewardReceived(string unit) { }
}
