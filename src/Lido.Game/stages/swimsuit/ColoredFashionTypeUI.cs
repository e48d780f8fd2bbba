using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// Base of the swimsuit piece and fabric panels: the item buttons, the ring picker that opens over them (the girl
/// does not turn under a drag while it is open), and the one locked item per panel that a rewarded video opens.
/// </summary>
public abstract class ColoredFashionTypeUI : FashionTypeUIBase
{
    private const float PickerOpenDelay = 0.1f;

    [Setting] private ColorPickerRounded? _colorPicker;
    [Setting] private Button? _openColorPickerButton;
    [Setting] private Button? _closeColorPickerButton;
    [Setting] private SceneObject? _colorPickerBlocker;
    [Setting] private ColorsPresetUI? _colorsPresetUI;
    [Setting] private Button? _openColorsPreset;
    [Setting] private Button? _closeColorsPreset;

    private readonly List<FashionUIElement> _fashionButtons = new();
    private readonly Dictionary<FashionUIElement, Action> _unlockCallbacks = new();

    /// <summary>Content authoring: the picker, the buttons that open and close it and the blocker over the items while it is open.</summary>
    public void WireColorPicker(ColorPickerRounded picker, Button open, Button close, SceneObject blocker)
    {
        _colorPicker = picker;
        _openColorPickerButton = open;
        _closeColorPickerButton = close;
        _colorPickerBlocker = blocker;
    }

    /// <summary>Content authoring: the preset palette and the buttons that open and close it.</summary>
    public void WireColorsPreset(ColorsPresetUI palette, Button open, Button close)
    {
        _colorsPresetUI = palette;
        _openColorsPreset = open;
        _closeColorsPreset = close;
    }

    public ColorPickerRounded? ColorPicker => _colorPicker;

    public ColorsPresetUI? ColorsPreset => _colorsPresetUI;

    /// <summary>The item buttons, hidden while the palette is open.</summary>
    protected abstract Transform? ItemsContainer { get; }

    /// <summary>The outfit type whose items the buttons stand for.</summary>
    protected abstract FashionTypeBase? ItemType { get; }

    /// <summary>The items, in button order.</summary>
    protected abstract IReadOnlyList<FashionElement> Items { get; }

    public IReadOnlyList<FashionUIElement> FashionButtons => _fashionButtons;

    /// <summary>The buttons of the items the girl may wear now.</summary>
    public IReadOnlyList<int> Wearable => ItemSelection.Wearable(_fashionButtons);

    /// <summary>The worn item; -1 when she wears none of this panel's.</summary>
    public int Worn => ItemSelection.IndexOf(Items, ItemType?.SelectedFashionElement);

    /// <summary>The locked item this panel offers for a rewarded video; none once one was opened.</summary>
    public abstract FashionUIElement? AdUnlockButton { get; }

    protected static CharacterSkin? CurrentGirl => CharacterSkinManager.Instance?.CharacterInstance;

    protected void InitializeColorPicker()
    {
        _openColorPickerButton?.OnClick.AddListener(() => StartRoutine(ShowColorPicker(true)));
        _closeColorPickerButton?.OnClick.AddListener(() => StartRoutine(ShowColorPicker(false)));
        if (_colorPicker == null) return;
        _colorPicker.IsEnabled = false;
        OnPickerCreated(_colorPicker);
        _colorPicker.Initialize();
    }

    /// <summary>Hook for a panel whose own picker recolours its piece.</summary>
    protected virtual void OnPickerCreated(ColorPickerRounded picker)
    {
    }

    protected void InitializeColorsPreset()
    {
        if (_colorsPresetUI != null) OnPaletteCreated(_colorsPresetUI);
        OpenColorsPreset(false);
        _openColorsPreset?.OnClick.AddListener(() => OpenColorsPreset(true));
        _closeColorsPreset?.OnClick.AddListener(() => OpenColorsPreset(false));
    }

    /// <summary>Hook for a panel whose own palette recolours its piece.</summary>
    protected virtual void OnPaletteCreated(ColorsPresetUI palette)
    {
    }

    /// <summary>The palette takes the place of the items and the picker while it is open.</summary>
    public void OpenColorsPreset(bool isOpen)
    {
        _closeColorsPreset?.SceneObject.SetActive(isOpen);
        _openColorsPreset?.SceneObject.SetActive(!isOpen);
        ItemsContainer?.SceneObject.SetActive(!isOpen);
        _colorsPresetUI?.SceneObject.SetActive(isOpen);
        _colorPicker?.SceneObject.SetActive(!isOpen);
    }

    private IEnumerator ShowColorPicker(bool show)
    {
        if (_colorPicker != null) _colorPicker.IsEnabled = false;
        if (CurrentGirl is { } girl) girl.HandleRotation = !show;
        _openColorPickerButton?.SceneObject.SetActive(false);
        yield return Wait.Seconds(PickerOpenDelay);
        _openColorPickerButton?.SceneObject.SetActive(!show);
        _openColorsPreset?.SceneObject.SetActive(!show);
        _colorPickerBlocker?.SetActive(show);
        if (_colorPicker != null) _colorPicker.IsEnabled = show;
    }

    protected override void OnEnable() => _openColorPickerButton?.SceneObject.SetActive(true);

    protected override void OnDisable()
    {
        _openColorPickerButton?.SceneObject.SetActive(true);
        _colorPickerBlocker?.SetActive(false);
        if (_colorPicker != null) _colorPicker.IsEnabled = false;
        if (CurrentGirl is { } girl) girl.HandleRotation = true;
    }

    /// <summary>Adds the next item's button: an open item shows whether it is worn, any other is locked.</summary>
    protected void AddItemButton(FashionUIElement button, bool available, bool worn, Action<int> clicked)
    {
        int index = _fashionButtons.Count;
        _fashionButtons.Add(button);
        button.State = ItemSelection.StateOf(available, worn);
        button.Button?.OnClick.AddListener(() => clicked(index));
    }

    /// <summary>Wears item <paramref name="index"/>; a locked one stays off.</summary>
    public void Wear(int index)
    {
        if (_fashionButtons[index].State == FashionUIElement.ButtonState.Locked) return;
        ItemType!.SelectedFashionElement = Items[index];
        ItemSelection.Select(_fashionButtons, index);
    }

    /// <summary>
    /// The video was watched: the item opens for good (<paramref name="open"/> sets and stores its flag at once, so
    /// leaving the day keeps it) and is worn.
    /// </summary>
    protected void OpenAndWear(int index, Action open)
    {
        _fashionButtons[index].State = FashionUIElement.ButtonState.Unselected;
        open();
        Wear(index);
    }

    /// <summary>
    /// The first visible locked button in item order takes the ads icon; a button hidden far in the future
    /// must not hold the panel's only offer.
    /// </summary>
    protected static bool TakesAdOffer(FashionUIElement button, FashionUIElement? offered) =>
        offered == null && button.State == FashionUIElement.ButtonState.Locked && button.SceneObject.ActiveSelf;

    /// <summary>Asks for a rewarded video naming this panel's placement; <paramref name="unlock"/> runs only if it is watched to the end.</summary>
    protected void RequestAdUnlock(FashionUIElement button, AdsSettings.RewardedUnit placement, Action unlock)
    {
        if (RewardedAdView.Instance is not { } rewarded)
        {
            Log.Warning($"{Name}: no rewarded ad view in the scene; {button.Name} stays locked");
            return;
        }
        if (!_unlockCallbacks.TryGetValue(button, out var callback)) _unlockCallbacks[button] = callback = unlock;
        rewarded.SetRewardedUnit(placement);
        rewarded.TryShowReward(callback);
    }
}
