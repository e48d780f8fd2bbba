/*
 * Builds the panel from a fashion kind, its elements and the wardrobe, then turns clicks into
 * changes on that kind. Initialize must run first: it stores the three, makes the item buttons,
 * and only then sets up the picker and palette, whose handlers write to the stored kind. A click
 * wears the piece, except on the button on offer, which asks for an ad and reaches Unlock through
 * the callback.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The panel of a swimsuit piece type (tops or bottoms): one item button per piece, the worn one enlarged,
/// the ones not yet open locked with their day, the first of them offered for a rewarded video. Pieces
/// opening on day 106 or later are kept out of sight. Its picker recolours the piece.
/// </summary>
public class TwoPicesFashionTypeUI : ColoredFashionTypeUI
{
    /// <summary>
    /// Compared with passed levels, which count from zero: 104 opens on day 105 and is shown, 105
    /// opens on day 106 and is hidden.
    /// </summary>
    private const int LastShownUnlockIndex = 104;
    private const string TopTypeName = "Up";

    [Setting] private Transform? _buttonsContainer;

    /// <summary>
    /// Holds only buttons whose piece has a wardrobe entry; Unlock looks the provider up here
    /// without a check.
    /// </summary>
    private readonly Dictionary<FashionUIElement, WardobeSwimsuits.SwimsuitProvider> _providers = new();
    private FashionUIElement? _firstLockedFashionUIElement;
    private TwoPicesFashionType? _coloredFashion;
    private WardobeSwimsuits? _wardobeSwimsuits;
    private IReadOnlyList<ChangeSceneObjectFashionElement> _elements = [];

    /// <summary>Content authoring.</summary>
    public void Wire(Transform buttonsContainer) => _buttonsContainer = buttonsContainer;

    public TwoPicesFashionType? ColoredFashion => _coloredFashion;

    /// <summary>The colour the worn piece shows (a reset can leave it apart from the kind's colour).</summary>
    public Color WornColor => _coloredFashion?.SelectedFashionElement is ChangeSceneObjectFashionElement piece ? piece.Color : _coloredFashion?.FashionsColor ?? Color.White;

    public override FashionUIElement? AdUnlockButton => _firstLockedFashionUIElement;

    /// <summary>
    /// Any name other than the top's, or no kind at all, gives the bottom's placement.
    /// </summary>
    private AdsSettings.RewardedUnit Placement => _coloredFashion?.Name == TopTypeName ? AdsSettings.RewardedUnit.Bra : AdsSettings.RewardedUnit.Panties;

    public virtual void Initialize(TwoPicesFashionType fashionType, IReadOnlyList<ChangeSceneObjectFashionElement> fashionElements, WardobeSwimsuits wardobeSwimsuits)
    {
        _coloredFashion = fashionType;
        _wardobeSwimsuits = wardobeSwimsuits;
        _elements = fashionElements;
        for (int i = 0; i < fashionElements.Count; i++)
        {
            var element = fashionElements[i];
            var button = SceneObject.Instantiate(element.FashionUIElement!, _buttonsContainer);
            if (wardobeSwimsuits.IdToProvider.TryGetValue(element.Guid, out var provider))
            {
                button.UnlockDay = provider.SwimsuitSetting.LevelIndex2Open;
                _providers[button] = provider;
            }
            else Log.Error($"{fashionType.Name}: the wardrobe has no entry for piece {element.Name} ({element.Guid}); it stays locked");
            // Hides the button but still registers it below.
            if (button.UnlockDay > LastShownUnlockIndex) button.SceneObject.SetActive(false);

            AddItemButton(button, provider is { Awailable: true }, ReferenceEquals(element, fashionType.SelectedFashionElement), OnItemClicked);
            // A piece without a provider is never offered, since Unlock would find nothing to open
            // for it.
            if (provider != null && TakesAdOffer(button, _firstLockedFashionUIElement))
            {
                _firstLockedFashionUIElement = button;
                button.IsAdsIconActive = true;
            }
        }
        InitializeColorPicker();
        InitializeColorsPreset();
    }

    protected override Transform? ItemsContainer => _buttonsContainer;

    protected override FashionTypeBase? ItemType => _coloredFashion;

    protected override IReadOnlyList<FashionElement> Items => _elements;

    /// <summary>
    /// The kind is read when the event fires, so a colour goes to the kind held at that moment.
    /// </summary>
    protected override void OnPickerCreated(ColorPickerRounded picker) => picker.ColorChanged += () => _coloredFashion!.FashionsColor = picker.Color;

    protected override void OnPaletteCreated(ColorsPresetUI palette) => palette.Clicked += (color, _) => _coloredFashion!.FashionsColor = color;

    private void OnItemClicked(int index)
    {
        var button = FashionButtons[index];
        if (button == _firstLockedFashionUIElement)
        {
            Log.Warning("Reward ButtonClicked");
            RequestAdUnlock(button, Placement, () => Unlock(index));
            return;
        }
        Wear(index);
    }

    /// <summary>
    /// The flag is set before Save so that the stored document includes it. Clearing the field
    /// makes the next click on this button wear the piece instead of asking for another ad; no
    /// other button goes on offer until Initialize runs again.
    /// </summary>
    private void Unlock(int index)
    {
        Log.Warning("Reward Recived");
        OpenAndWear(index, () =>
        {
            _providers[FashionButtons[index]].OpenForAds();
            _wardobeSwimsuits!.Save();
            _firstLockedFashionUIElement = null;
        });
    }
}
