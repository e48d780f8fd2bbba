/*
 * Builds one button per material and routes its taps. Initialize pairs elements with providers and
 * hands each button to the base class, whose index then identifies the item in the click handler,
 * the element list and the button list. A tap either wears the item through the base or, on the
 * offered button, asks for a video whose completion runs Unlock.
 */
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

    private readonly Dictionary<FashionUIElement, WardobeDatas.MaterialSettingsProvider> _providers = new();
    /// <summary>
    /// Null when no visible button was locked, and again after Unlock, since an offer is chosen
    /// only in Initialize.
    /// </summary>
    private FashionUIElement? _textureLockedUIElement;
    private MaterialFashionType? _materialType;
    private IReadOnlyList<MaterialFashionElement> _elements = [];

    /// <summary>Content authoring.</summary>
    public void Wire(Transform textureContainer) => _textureContainer = textureContainer;

    public override FashionUIElement? AdUnlockButton => _textureLockedUIElement;

    public void Initialize(MaterialFashionType materialType, IReadOnlyList<MaterialFashionElement> materialElements,
        IReadOnlyList<WardobeDatas.MaterialSettingsProvider> materialproviders)
    {
        _materialType = materialType;
        _elements = materialElements;
        // Elements and providers match by position; the shorter list ends the loop, so 5 elements
        // with 3 providers give 3 buttons.
        for (int i = 0; i < materialElements.Count && i < materialproviders.Count; i++)
        {
            var element = materialElements[i];
            var provider = materialproviders[i];
            var button = SceneObject.Instantiate(element.FashionUIElement!, _textureContainer);
            if (provider.MaterialSettings.Sprite is { } sprite) button.UpdateIcons(sprite, sprite);
            button.UnlockDay = provider.MaterialSettings.LevelIndex2Open;
            _providers[button] = provider;
            AddItemButton(button, provider.Awailable, ReferenceEquals(element, materialType.SelectedFashionElement), OnItemClicked);
            // Must follow AddItemButton, which sets the State tested here. With items open,
            // locked, locked and all visible, index 1 takes the offer and index 2 finds it taken.
            if (TakesAdOffer(button, _textureLockedUIElement))
            {
                _textureLockedUIElement = button;
                button.IsAdsIconActive = true;
            }
        }
        InitializeColorPicker();
        InitializeColorsPreset();
    }

    protected override Transform? ItemsContainer => _textureContainer;

    protected override FashionTypeBase? ItemType => _materialType;

    protected override IReadOnlyList<FashionElement> Items => _elements;

    private void OnItemClicked(int index)
    {
        var button = FashionButtons[index];
        if (button == _textureLockedUIElement)
        {
            RequestAdUnlock(button, AdsSettings.RewardedUnit.Material, () => Unlock(index));
            return;
        }
        // Other locked buttons also come here, and Wear ignores them.
        Wear(index);
    }

    private void Unlock(int index) =>
        OpenAndWear(index, () =>
        {
            _providers[FashionButtons[index]].OpenForAds();
            _materialType!.WardobeDatas?.SaveMaterials();
            // Later taps on this button now go to Wear instead of requesting another video.
            _textureLockedUIElement = null;
        });
}
