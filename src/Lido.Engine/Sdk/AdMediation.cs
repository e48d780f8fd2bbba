using System.Text.RegularExpressions;

namespace Lido.Engine.Sdk;

/// <summary>
/// The ad-mediation service: started once with the account key, it loads interstitial and rewarded ads by
/// unit identifier (taking <see cref="AdServiceSettings.LatencySeconds"/>, and finding an ad at the
/// <see cref="AdServiceSettings.FillRate"/>), shows a loaded one as a full-screen overlay and reports every
/// step through the format's <see cref="AdUnitEvents"/>, always later, from the frame's update. A rewarded ad
/// pays once its countdown has run out; closing it sooner pays nothing. Everything but the settings resets with the scene.
/// </summary>
public static partial class AdMediation
{
    private sealed class UnitState
    {
        public bool Loading;
        public bool Ready;
    }

    private static readonly Dictionary<string, UnitState> Units = new();
    private static readonly List<(double Due, Action Deliver)> Pending = new();
    private static readonly List<Action> Due = new();
    private static readonly Random Chance = new();
    private static AdNotificationPump? _pump;
    private static AdOverlay? _showing;

    static AdMediation() => Scene.TornDown += Reset;

    public static AdServiceSettings Settings { get; set; } = AdServiceSettings.Default;

    public static AdUnitEvents Interstitial { get; } = new();
    public static AdUnitEvents Rewarded { get; } = new();

    /// <summary>Raised once the service has started.</summary>
    public static event Action? Initialized;

    public static bool IsInitialized { get; private set; }

    /// <summary>Whether the user must be treated as age-restricted (no personalised ads).</summary>
    public static bool? IsAgeRestrictedUser { get; private set; }

    /// <summary>The ad on screen, if any.</summary>
    public static AdOverlay? Showing => _showing is { IsAlive: true } ? _showing : null;

    private static string? _sdkKey;

    public static void SetIsAgeRestrictedUser(bool value)
    {
        IsAgeRestrictedUser = value;
        Log.Info($"Ads: age-restricted user = {value}");
    }

    public static void SetSdkKey(string key) => _sdkKey = key;

    /// <summary>Starts the service; <see cref="Initialized"/> follows after the latency. Needs a well-formed key.</summary>
    public static void InitializeSdk()
    {
        if (_sdkKey == null || !SdkKeyForm().IsMatch(_sdkKey))
        {
            Log.Error("Ads: the account key is missing or malformed; the ad service stays off");
            return;
        }
        After(Settings.LatencySeconds, () =>
        {
            if (IsInitialized) return;
            IsInitialized = true;
            Log.Info("Ads: service started");
            Initialized?.Invoke();
        });
    }

    public static void LoadInterstitial(string unitId) => Load(Interstitial, unitId);
    public static bool IsInterstitialReady(string unitId) => IsReady(unitId);
    public static void ShowInterstitial(string unitId) => Show(AdFormat.Interstitial, Interstitial, unitId);

    public static void LoadRewarded(string unitId) => Load(Rewarded, unitId);
    public static bool IsRewardedReady(string unitId) => IsReady(unitId);
    public static void ShowRewarded(string unitId) => Show(AdFormat.Rewarded, Rewarded, unitId);

    /// <summary>Takes the banner of a unit off screen (this service never shows one of its own accord).</summary>
    public static void HideBanner(string unitId) => Log.Info($"Ads: banner {unitId} hidden");

    private static void Load(AdUnitEvents events, string unitId)
    {
        unitId ??= "";
        if (!UnitIdForm().IsMatch(unitId))
        {
            After(0, () => events.RaiseLoadFailed(unitId, AdErrorCode.InvalidAdUnit));
            return;
        }
        if (!IsInitialized)
        {
            After(0, () => events.RaiseLoadFailed(unitId, AdErrorCode.NotInitialized));
            return;
        }
        var unit = Unit(unitId);
        if (unit.Loading || unit.Ready) return;
        unit.Loading = true;
        bool fills = Chance.NextDouble() < Settings.FillRate;
        After(Settings.LatencySeconds, () =>
        {
            unit.Loading = false;
            unit.Ready = fills;
            if (fills) events.RaiseLoaded(unitId);
            else events.RaiseLoadFailed(unitId, AdErrorCode.NoFill);
        });
    }

    private static bool IsReady(string unitId) => Units.TryGetValue(unitId ?? "", out var unit) && unit.Ready;

    private static void Show(AdFormat format, AdUnitEvents events, string unitId)
    {
        AdErrorCode? failure = Showing != null ? AdErrorCode.AlreadyShowing
            : !IsReady(unitId) ? AdErrorCode.NotReady
            : Scene.Active == null ? AdErrorCode.NoScene
            : null;
        if (failure is { } code)
        {
            After(0, () => events.RaiseDisplayFailed(unitId, code));
            return;
        }
        Units[unitId].Ready = false;
        _showing = AdOverlay.Open(Scene.Active!, format, Settings.LengthSeconds,
            onCountdownEnd: () =>
            {
                if (format == AdFormat.Rewarded) After(0, () => events.RaiseRewardReceived(unitId));
            },
            onClick: () => After(0, () => events.RaiseClicked(unitId)),
            onClose: () =>
            {
                _showing = null;
                After(0, () => events.RaiseHidden(unitId));
            });
        After(0, () =>
        {
            events.RaiseDisplayed(unitId);
            events.RaiseRevenuePaid(unitId, format == AdFormat.Rewarded ? 0.012 : 0.006);
        });
    }

    private static UnitState Unit(string unitId)
    {
        if (!Units.TryGetValue(unitId, out var unit)) Units[unitId] = unit = new UnitState();
        return unit;
    }

    /// <summary>Queues a notification for the first frame update at least <paramref name="seconds"/> of game time away.</summary>
    private static void After(float seconds, Action deliver)
    {
        Pending.Add((Time.Now + seconds, deliver));
        EnsurePump();
    }

    private static void EnsurePump()
    {
        if (_pump is { IsAlive: true }) return;
        var scene = Scene.Active;
        if (scene == null)
        {
            Log.Warning("Ads: no scene is running; notifications wait for one");
            return;
        }
        _pump = scene.CreateObject("AdMediation").AddComponent<AdNotificationPump>();
    }

    internal static void DeliverDue()
    {
        if (Pending.Count == 0) return;
        double now = Time.Now;
        Due.Clear();
        for (int i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].Due > now) continue;
            Due.Add(Pending[i].Deliver);
            Pending.RemoveAt(i--);
        }
        // Handlers may queue more; those wait for a later frame.
        var due = Due.ToArray();
        Due.Clear();
        foreach (var deliver in due) deliver();
    }

    private static void Reset()
    {
        Units.Clear();
        Pending.Clear();
        Interstitial.Clear();
        Rewarded.Clear();
        Initialized = null;
        IsInitialized = false;
        _sdkKey = null;
        _pump = null;
        _showing = null;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex UnitIdForm();
}
