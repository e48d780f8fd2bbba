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
    private const int LastShownUnlockIndex = 104;
    private const string TopTypeName = "Up";

    [Setting] private Transform? _buttonsContainer;

    private readonly List<FashionUIElement> _fashionButtons = new();
    private readonly Dictionary<FashionUIElement, WardobeSwimsuits.SwimsuitProvider> _providers = new();
    private FashionUIElement? _firstLockedFashionUIElement;
    private TwoPicesFashionType? _coloredFashion;
    private WardobeSwimsuits? _wardobeSwimsuits;
    private IReadOnlyList<ChangeSceneObjectFashionElement> _elements = [];

    /// <summary>Content authoring.</summary>
    public void Wire(Transform buttonsContainer) => _buttonsContainer = buttonsContainer;

    public IReadOnlyList<FashionUIElement> FashionButtons => _fashionButtons;

    /// <summary>The buttons of the items the girl may wear now.</summary>
    public IReadOnlyList<int> Wearable => ItemSelection.Wearable(_fashionButtons);

    public TwoPicesFashionType? ColoredFashion => _coloredFashion;

    /// <summary>The worn piece's item; -1 when she wears none of this kind.</summary>
    public int Worn => ItemSelection.IndexOf(_elements, _coloredFashion?.SelectedFashionElement as ChangeSceneObjectFashionElement);

    /// <summary>The colour the worn piece shows (a reset can leave it apart from the kind's colour).</summary>
    public Color WornColor => _coloredFashion?.SelectedFashionElement is ChangeSceneObjectFashionElement piece ? piece.Color : _coloredFashion?.FashionsColor ?? Color.White;

    public override FashionUIElement? AdUnlockButton => _firstLockedFashionUIElement;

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
            if (button.UnlockDay > LastShownUnlockIndex) button.SceneObject.SetActive(false);

            if (provider is { Awailable: true })
                button.State = ReferenceEquals(element, fashionType.SelectedFashionElement) ? FashionUIElement.ButtonState.Selected : FashionUIElement.ButtonState.Unselected;
            else button.State = FashionUIElement.ButtonState.Locked;
            if (provider != null && TakesAdOffer(button, _firstLockedFashionUIElement))
            {
                _firstLockedFashionUIElement = button;
                button.IsAdsIconActive = true;
            }

            _fashionButtons.Add(button);
            int index = i;
            button.Button?.OnClick.AddListener(() => OnItemClicked(index));
        }
        InitializeColorPicker();
        InitializeColorsPreset();
    }

    protected override Transform? ItemsContainer => _buttonsContainer;

    protected override void OnPickerCreated(ColorPickerRounded picker) => picker.ColorChanged += () => _coloredFashion!.FashionsColor = picker.Color;

    protected override void OnPaletteCreated(ColorsPresetUI palette) => palette.Clicked += (color, _) => _coloredFashion!.FashionsColor = color;

    private void OnItemClicked(int index)
    {
        var button = _fashionButtons[index];
        if (button == _firstLockedFashionUIElement)
        {
            Log.Warning("Reward ButtonClicked");
            RequestAdUnlock(button, Placement, () => Unlock(index));
            return;
        }
        Wear(index);
    }

    /// <summary>Wears item <paramref name="index"/>; a locked one stays off.</summary>
    public void Wear(int index)
    {
        if (_fashionButtons[index].State == FashionUIElement.ButtonState.Locked) return;
        _coloredFashion!.SelectedFashionElement = _elements[index];
        ItemSelection.Select(_fashionButtons, index);
    }

    /// <summary>The video was watched: the piece opens for good (stored at once, so leaving the day keeps it) and is worn.</summary>
    private void Unlock(int index)
    {
        Log.Warning("Reward Recived");
        var button = _fashionButtons[index];
        button.State = FashionUIElement.ButtonState.Unselected;
        _providers[button].OpenForAds();
        _wardobeSwimsuits!.Save();
        _firstLockedFashionUIElement = null;
        Wear(index);
    }
}
