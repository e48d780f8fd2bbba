using Lido.Engine;

namespace ProjectAssets.Scripts.Ads;

/// <summary>
/// The interstitial placement. Until the ads arrive it only records and logs what was asked of it;
/// it never shows anything.
/// </summary>
public class InterstitialAdView : Behaviour
{
    private readonly List<string> _requests = new();

    static InterstitialAdView() => Scene.TornDown += () => Instance = null;

    public static InterstitialAdView? Instance { get; private set; }

    /// <summary>Placements asked for, oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>How many times the ad delay was restarted.</summary>
    public int TimerResets { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Restarts the delay before the next interstitial may show.</summary>
    public void ResetTimer() => TimerResets++;

    /// <summary>Asks for an interstitial; returns at once and decides by itself whether one shows.</summary>
    public void ShowInterstitial(string placement)
    {
        _requests.Add(placement);
        Log.Info($"Interstitial requested: {placement}");
    }
}
