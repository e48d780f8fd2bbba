using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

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

    private sealed class Listeners
    {
        public Action? AmbientSoundClicked;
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
        _openButton?.OnClick.AddListener(() => StartRoutine(Animation(true)));
        _closeButton?.OnClick.AddListener(() => StartRoutine(Animation(false)));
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

    /// <summary>Fades the popup in or out over half a second; the girl cannot be turned while it is up.</summary>
    public IEnumerator Animation(bool openAnim)
    {
        var group = _canvasGroup!;
        SetGirlRotation(false);
        group.BlocksRaycasts = true;
        yield return Ramp.Alpha(group, openAnim ? 0f : 1f, openAnim ? 1f : 0f, AnimationDuration);
        group.BlocksRaycasts = openAnim;
        SetGirlRotation(!openAnim);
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

    private static void SetGirlRotation(bool enabled)
    {
        if (GameManager.Instance?.CharacterSkinManager.CharacterInstance is { } girl) girl.HandleRotation = enabled;
    }

    private static bool IsOn(string key) => Prefs.GetInt(key, 0) == 0;

    private static void Store(string key, bool on) => Prefs.SetInt(key, on ? 0 : 1);
}
