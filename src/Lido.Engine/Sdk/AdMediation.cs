using System.Text.RegularExpressions;

namespace Lido.Engine.Sdk;

/// <summary>
/// The ad-mediation service: started once with the account key, it loads interstitial and rewarded ads by
/// unit identifier (taking <see cref="AdServiceSettings.LatencySeconds"/>, and finding an ad at the
/// <see cref="AdServiceSettings.FillRate"/>), shows a loaded one as a full-screen overlay and reports every
/// step through the format's <see cref="AdUnitEvents"/>, always later, from the frame's update. A rewarded ad
/// pays once its countdown has run out; closing it sooner pays nothing. Everything but the settings belongs to the running scene.
/// </summary>
public static partial class AdMediation
{
    private sealed class UnitState
    {
        public bool Loading;
        public bool Ready;
    }

    /// <summary>The service as one scene sees it: started or not, its units, the notifications on their way.</summary>
    private sealed class Service
    {
        public readonly Dictionary<string, UnitState> Units = new();
        public readonly List<(double Due, Action Deliver)> Pending = new();
        public readonly AdUnitEvents Interstitial = new();
        public readonly AdUnitEvents Rewarded = new();
        public Action? Initialized;
        public bool IsInitialized;
        public bool? IsAgeRestrictedUser;
        public string? SdkKey;
        public AdNotificationPump? Pump;
        public AdOverlay? Showing;
    }

    private static Service State => Scene.Owned<Service>();

    /// <summary>How the service behaves, set by the app for the whole run.</summary>
    public static AdServiceSettings Settings { get; set; } = AdServiceSettings.Default;

    public static AdUnitEvents Interstitial => State.Interstitial;
    public static AdUnitEvents Rewarded => State.Rewarded;

    /// <summary>Raised once the service has started.</summary>
    public static event Action? Initialized
    {
        add => State.Initialized += value;
        remove => State.Initialized -= value;
    }

    public static bool IsInitialized => State.IsInitialized;

    /// <summary>Whether the user must be treated as age-restricted (no personalised ads).</summary>
    public static bool? IsAgeRestrictedUser => State.IsAgeRestrictedUser;

    /// <summary>The ad on screen, if any.</summary>
    public static AdOverlay? Showing => State.Showing is { IsAlive: true } showing ? showing : null;

    public static void SetIsAgeRestrictedUser(bool value)
    {
        State.IsAgeRestrictedUser = value;
        Log.Info($"Ads: age-restricted user = {value}");
    }

    public static void SetSdkKey(string key) => State.SdkKey = key;

    /// <summary>Starts the service; <see cref="Initialized"/> follows after the latency. Needs a well-formed key.</summary>
    public static void InitializeSdk()
    {
        var state = State;
        if (state.SdkKey == null || !SdkKeyForm().IsMatch(state.SdkKey))
        {
            Log.Error("Ads: the account key is missing or malformed; the ad service stays off");
            return;
        }
        After(Settings.LatencySeconds, () =>
        {
            if (state.IsInitialized) return;
            state.IsInitialized = true;
            Log.Info("Ads: service started");
            state.Initialized?.Invoke();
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
        bool fills = GameRandom.Value < Settings.FillRate;
        After(Settings.LatencySeconds, () =>
        {
            unit.Loading = false;
            unit.Ready = fills;
            if (fills) events.RaiseLoaded(unitId);
            else events.RaiseLoadFailed(unitId, AdErrorCode.NoFill);
        });
    }

    private static bool IsReady(string unitId) => State.Units.TryGetValue(unitId ?? "", out var unit) && unit.Ready;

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
        var state = State;
        state.Units[unitId].Ready = false;
        state.Showing = AdOverlay.Open(Scene.Active!, format, Settings.LengthSeconds,
            onCountdownEnd: () =>
            {
                if (format == AdFormat.Rewarded) After(0, () => events.RaiseRewardReceived(unitId));
            },
            onClick: () => After(0, () => events.RaiseClicked(unitId)),
            onClose: () =>
            {
                state.Showing = null;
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
        var units = State.Units;
        if (!units.TryGetValue(unitId, out var unit)) units[unitId] = unit = new UnitState();
        return unit;
    }

    /// <summary>Queues a notification for the first frame update at least <paramref name="seconds"/> of game time away.</summary>
    private static void After(float seconds, Action deliver)
    {
        var scene = Scene.Active;
        if (scene == null)
        {
            Log.Warning("Ads: no scene is running; the notification is dropped");
            return;
        }
        var state = State;
        state.Pending.Add((Time.Now + seconds, deliver));
        if (state.Pump is not { IsAlive: true }) state.Pump = scene.CreateObject("AdMediation").AddComponent<AdNotificationPump>();
    }

    internal static void DeliverDue()
    {
        var pending = State.Pending;
        if (pending.Count == 0) return;
        double now = Time.Now;
        List<Action>? due = null;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now) continue;
            (due ??= new List<Action>()).Add(pending[i].Deliver);
            pending.RemoveAt(i--);
        }
        // Handlers may queue more; those wait for a later frame.
        if (due != null) foreach (var deliver in due) deliver();
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex UnitIdForm();
}
