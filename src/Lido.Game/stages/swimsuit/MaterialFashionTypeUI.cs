using Lido.Engine;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The panel of the swimsuit fabric: one button per wardrobe material, its swatch as the icon, locked ones with
/// their day, the first of them offered for a rewarded video. Its picker colours the pieces through the screen's wiring.
/// </summary>
public class MaterialFashionTypeUI : ColoredFashionTypeUI
{
    [Setting] private Transform? _textureContainer;

    private readonly List<FashionUIElement> _fashionButtons = new();
    private readonly Dictionary<FashionUIElement, WardobeDatas.MaterialSettingsProvider> _providers = new();
    private FashionUIElement? _textureLockedUIElement;
    private MaterialFashionType? _materialType;
    private IReadOnlyList<MaterialFashionElement> _elements = [];

    /// <summary>Content authoring.</summary>
    public void Wire(Transform textureContainer) => _textureContainer = textureContainer;

    public IReadOnlyList<FashionUIElement> FashionButtons => _fashionButtons;

    /// <summary>The buttons of the items the girl may wear now.</summary>
    public IReadOnlyList<int> Wearable => ItemSelection.Wearable(_fashionButtons);

    public override FashionUIElement? AdUnlockButton => _textureLockedUIElement;

    /// <summary>The worn fabric's item; -1 when none is worn.</summary>
    public int Worn => ItemSelection.IndexOf(_elements, _materialType?.SelectedFashionElement as MaterialFashionElement);

    public void Initialize(MaterialFashionType materialType, IReadOnlyList<MaterialFashionElement> materialElements,
        IReadOnlyList<WardobeDatas.MaterialSettingsProvider> materialproviders)
    {
        _materialType = materialType;
        _elements = materialElements;
        for (int i = 0; i < materialElements.Count && i < materialproviders.Count; i++)
        {
            var element = materialElements[i];
            var provider = materialproviders[i];
            var button = SceneObject.Instantiate(element.FashionUIElement!, _textureContainer);
            if (provider.MaterialSettings.Sprite is { } sprite) button.UpdateIcons(sprite, sprite);
            button.UnlockDay = provider.MaterialSettings.LevelIndex2Open;
            _providers[button] = provider;
            _fashionButtons.Add(button);

            if (provider.Awailable)
                button.State = ReferenceEquals(element, materialType.SelectedFashionElement) ? FashionUIElement.ButtonState.Selected : FashionUIElement.ButtonState.Unselected;
            else button.State = FashionUIElement.ButtonState.Locked;
            if (TakesAdOffer(button, _textureLockedUIElement))
            {
                _textureLockedUIElement = button;
                button.IsAdsIconActive = true;
            }

            int index = i;
            button.Button?.OnClick.AddListener(() => OnItemClicked(index));
        }
        InitializeColorPicker();
        InitializeColorsPreset();
    }

    protected override Transform? ItemsContainer => _textureContainer;

    private void OnItemClicked(int index)
    {
        var button = _fashionButtons[index];
        if (button == _textureLockedUIElement)
        {
            RequestAdUnlock(button, AdsSettings.RewardedUnit.Material, () => Unlock(index));
            return;
        }
        Wear(index);
    }

    /// <summary>Wears item <paramref name="index"/>; a locked one stays off.</summary>
    public void Wear(int index)
    {
        if (_fashionButtons[index].State == FashionUIElement.ButtonState.Locked) return;
        _materialType!.SelectedFashionElement = _elements[index];
        ItemSelection.Select(_fashionButtons, index);
    }

    /// <summary>The video was watched: the fabric opens for good (stored at once, so leaving the day keeps it) and is worn.</summary>
    private void Unlock(int index)
    {
        var button = _fashionButtons[index];
        button.State = FashionUIElement.ButtonState.Unselected;
        _providers[button].OpenForAds();
        _materialType!.WardobeDatas?.SaveMaterials();
        _textureLockedUIElement = null;
        Wear(index);
    }
}
