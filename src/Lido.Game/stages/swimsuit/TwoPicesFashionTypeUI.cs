using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The panel of a swimsuit piece type (tops or bottoms): one item button per piece, the worn one enlarged,
/// the ones not yet open locked with their day. Pieces opening on day 106 or later are kept out of sight.
/// </summary>
public class TwoPicesFashionTypeUI : FashionTypeUIBase
{
    private const int LastShownUnlockIndex = 104;

    [Setting] private Transform? _buttonsContainer;

    private readonly List<FashionUIElement> _fashionButtons = new();
    private readonly Dictionary<FashionUIElement, WardobeSwimsuits.SwimsuitProvider> _providers = new();
    private TwoPicesFashionType? _coloredFashion;
    private IReadOnlyList<ChangeSceneObjectFashionElement> _elements = [];

    /// <summary>Content authoring.</summary>
    public void Wire(Transform buttonsContainer) => _buttonsContainer = buttonsContainer;

    public IReadOnlyList<FashionUIElement> FashionButtons => _fashionButtons;

    public TwoPicesFashionType? ColoredFashion => _coloredFashion;

    public virtual void Initialize(TwoPicesFashionType fashionType, IReadOnlyList<ChangeSceneObjectFashionElement> fashionElements, WardobeSwimsuits wardobeSwimsuits)
    {
        _coloredFashion = fashionType;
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

            _fashionButtons.Add(button);
            int index = i;
            button.Button?.OnClick.AddListener(() => OnItemClicked(index));
        }
    }

    private void OnItemClicked(int index)
    {
        if (_fashionButtons[index].State == FashionUIElement.ButtonState.Locked) return;
        _coloredFashion!.SelectedFashionElement = _elements[index];
        ItemSelection.Select(_fashionButtons, index);
    }
}
