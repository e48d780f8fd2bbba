using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// The three feedback switches (vibration, music, sound effects) and the popup that toggles them. Each is a
/// stored integer, 0 on and 1 off; a switch never touched reads as on, and only a toggle writes it. Below them,
/// the graphics: an antialiasing switch and a button stepping through the 3D render scales (<see cref="GraphicsSettings"/>).
/// </summary>
public class SettingsPopup : Behaviour
{
    public const string HapticKey = "IsHapticEnabled";
    public const string AmbientKey = "IsAmbientEnabled";
    public const string SfxKey = "IsSFXEnabled";
    private const float AnimationDuration = 0.5f;

    [Setting] private SelectableButton? _hapticButton;
    [Setting] private SelectableButton? _ambientButton;
    [Setting] private SelectableButton? _sfxButton;
    [Setting] private SelectableButton? _antialiasingButton;
    [Setting] private Button? _renderScaleButton;
    [Setting] private Label? _renderScaleLabel;
    [Setting] private CanvasGroup? _canvasGroup;
    [Setting] private Button? _openButton;
    [Setting] private Button? _closeButton;

    private RoutineHandle? _fade;
    private bool? _fadingTo;

    private sealed class Listeners
    {
        public Action? AmbientSoundClicked;
        public Action<bool>? GirlTurningAllowed;
    }

    /// <summary>Raised with false while the popup is up, and true once it has closed: the girl is not turned under it.</summary>
    public static event Action<bool>? GirlTurningAllowed
    {
        add => Scene.Owned<Listeners>().GirlTurningAllowed += value;
        remove => Scene.Owned<Listeners>().GirlTurningAllowed -= value;
    }

    /// <summary>Raised every time the music setting is written (heard by the running scene's listeners).</summary>
    public static event Action? AmbientSoundClicked
    {
        add => Scene.Owned<Listeners>().AmbientSoundClicked += value;
        remove => Scene.Owned<Listeners>().AmbientSoundClicked -= value;
    }

    public static bool IsHapticEnabled
    {
        get => IsOn(HapticKey);
        set => Store(HapticKey, value);
    }

    public static bool IsAmbientEnabled
    {
        get => IsOn(AmbientKey);
        set
        {
            Store(AmbientKey, value);
            Scene.Owned<Listeners>().AmbientSoundClicked?.Invoke();
        }
    }

    public static bool IsSFXEnabled
    {
        get => IsOn(SfxKey);
        set => Store(SfxKey, value);
    }

    /// <summary>Content authoring: the graphics rows.</summary>
    public void WireGraphics(SelectableButton antialiasingButton, Button renderScaleButton, Label renderScaleLabel)
    {
        _antialiasingButton = antialiasingButton;
        _renderScaleButton = renderScaleButton;
        _renderScaleLabel = renderScaleLabel;
    }

    /// <summary>The popup is open or opening: it takes the input.</summary>
    public bool IsOpen => _canvasGroup is { BlocksRaycasts: true };

    /// <summary>Content authoring.</summary>
    public void Wire(SelectableButton hapticButton, SelectableButton ambientButton, SelectableButton sfxButton, CanvasGroup canvasGroup,
        Button openButton, Button closeButton)
    {
        _hapticButton = hapticButton;
        _ambientButton = ambientButton;
        _sfxButton = sfxButton;
        _canvasGroup = canvasGroup;
        _openButton = openButton;
        _closeButton = closeButton;
    }

    protected override void OnCreate()
    {
        _openButton?.OnClick.AddListener(() => FadeTo(true));
        _closeButton?.OnClick.AddListener(() => FadeTo(false));
        Bind(_hapticButton, () => IsHapticEnabled, value => IsHapticEnabled = value);
        Bind(_sfxButton, () => IsSFXEnabled, value => IsSFXEnabled = value);
        Bind(_ambientButton, () => IsAmbientEnabled, value => IsAmbientEnabled = value);
        Bind(_antialiasingButton, () => GraphicsSettings.IsAntialiasingEnabled, value => GraphicsSettings.IsAntialiasingEnabled = value);
        ShowRenderScale();
        _renderScaleButton?.OnClick.AddListener(() =>
        {
            GraphicsSettings.RenderScale = GraphicsSettings.NextRenderScale();
            ShowRenderScale();
        });
    }

    private void ShowRenderScale()
    {
        if (_renderScaleLabel != null) _renderScaleLabel.Text = GraphicsSettings.Caption(GraphicsSettings.RenderScale);
    }

    /// <summary>One fade at a time: a new request takes over from where the running one has got to.</summary>
    public void FadeTo(bool open)
    {
        StopRoutine(_fade);
        _fadingTo = open;
        _fade = StartRoutine(Animation(open));
    }

    /// <summary>Fades the popup in or out, half a second end to end; the girl cannot be turned while it is up.</summary>
    private IEnumerator Animation(bool openAnim)
    {
        var group = _canvasGroup!;
        SetGirlRotation(false);
        group.BlocksRaycasts = true;
        float target = openAnim ? 1f : 0f;
        yield return Ramp.Alpha(group, group.Alpha, target, AnimationDuration * MathF.Abs(target - group.Alpha));
        Settle(openAnim);
    }

    // A window hidden mid-fade ends its routines: the popup is left where the fade was going, never half there.
    protected override void OnDisable()
    {
        if (_fadingTo is not { } open) return;
        StopRoutine(_fade);
        _canvasGroup!.Alpha = open ? 1f : 0f;
        Settle(open);
    }

    private void Settle(bool open)
    {
        _fadingTo = null;
        _canvasGroup!.BlocksRaycasts = open;
        SetGirlRotation(!open);
    }

    private static void Bind(SelectableButton? toggle, Func<bool> read, Action<bool> write)
    {
        if (toggle == null) return;
        toggle.IsSelected = read();
        toggle.Button?.OnClick.AddListener(() =>
        {
            write(!read());
            toggle.IsSelected = read();
        });
    }

    private static void SetGirlRotation(bool enabled) => Scene.Owned<Listeners>().GirlTurningAllowed?.Invoke(enabled);

    private static bool IsOn(string key) => Prefs.GetInt(key, 0) == 0;

    private static void Store(string key, bool on) => Prefs.SetInt(key, on ? 0 : 1);
}
