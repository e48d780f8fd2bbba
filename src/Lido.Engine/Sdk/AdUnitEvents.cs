namespace Lido.Engine.Sdk;

/// <summary>The notifications of one ad format, each with the unit it concerns; raised on the main thread.</summary>
public sealed class AdUnitEvents
{
    public event Action<string>? Loaded;
    public event Action<string, AdErrorCode>? LoadFailed;
    public event Action<string>? Displayed;
    public event Action<string, AdErrorCode>? DisplayFailed;
    public event Action<string>? Clicked;

    /// <summary>The player closed the ad.</summary>
    public event Action<string>? Hidden;

    /// <summary>A rewarded ad ran to its end: the player has earned the reward.</summary>
    public event Action<string>? RewardReceived;

    /// <summary>The ad earned this much (in the account's currency).</summary>
    public event Action<string, double>? RevenuePaid;

    internal void RaiseLoaded(string unit) => Loaded?.Invoke(unit);
    internal void RaiseLoadFailed(string unit, AdErrorCode code) => LoadFailed?.Invoke(unit, code);
    internal void RaiseDisplayed(string unit) => Displayed?.Invoke(unit);
    internal void RaiseDisplayFailed(string unit, AdErrorCode code) => DisplayFailed?.Invoke(unit, code);
    internal void RaiseClicked(string unit) => Clicked?.Invoke(unit);
    internal void RaiseHidden(string unit) => Hidden?.Invoke(unit);
    internal void RaiseRewardReceived(string unit) => RewardReceived?.Invoke(unit);
    internal void RaiseRevenuePaid(string unit, double amount) => RevenuePaid?.Invoke(unit, amount);
}
