using System.Numerics;
using Lido.Engine;

/// <summary>
/// The panel of one accessory kind: its accessory buttons in two rows of four, or, while the developers'
/// all-accessories display is on, every accessory of the kind (in the all-items area where the panel has one).
/// Tapping one wears it; accessories have no locks.
/// </summary>
public class AccessoriesFashionTypeUI : FashionTypeUIBase
{
    private const int RowSize = 4;
    private const float CompactScale = 0.3f;

    [Setting] private Transform? _buttonsContainer;
    [Setting] private Transform? _premiumButtonsContainer;
    [Setting] private Transform? _cheatPanelContent;

    private readonly List<SelectableButton> _fashionButtons = new();
    private AccessoriesFashionType? _fashionType;

    /// <summary>Content authoring; <paramref name="cheatPanelContent"/> may be left out.</summary>
    public void Wire(Transform buttonsContainer, Transform premiumButtonsContainer, Transform? cheatPanelContent)
    {
        _buttonsContainer = buttonsContainer;
        _premiumButtonsContainer = premiumButtonsContainer;
        _cheatPanelContent = cheatPanelContent;
    }

    public IReadOnlyList<SelectableButton> FashionButtons => _fashionButtons;

    public AccessoriesFashionType? FashionType => _fashionType;

    /// <summary>The worn accessory of this kind; -1 when none is worn.</summary>
    public int Worn => _fashionType == null ? -1 : ItemSelection.IndexOf(_fashionType.FashionElements, _fashionType.SelectedFashionElement);

    public virtual void Initialize(AccessoriesFashionType fashionType)
    {
        _fashionType = fashionType;
        var elements = fashionType.FashionElements;
        bool showAll = DebugOptions.IsAllSkinsEnabledS;
        int count = showAll ? elements.Count : Math.Min(elements.Count, 2 * RowSize);
        for (int i = 0; i < count; i++)
        {
            var button = SceneObject.Instantiate(elements[i].SelectableButtonTemplate!, ParentFor(i, elements.Count, showAll));
            button.IsSelected = ReferenceEquals(elements[i], fashionType.SelectedFashionElement);
            if (showAll && _cheatPanelContent == null) button.Transform.LocalScale = Vector3.One * CompactScale;
            _fashionButtons.Add(button);
            int index = i;
            button.Button?.OnClick.AddListener(() => OnItemClicked(index));
        }
    }

    private Transform? ParentFor(int index, int total, bool showAll)
    {
        if (!showAll) return index < RowSize ? _buttonsContainer : _premiumButtonsContainer;
        if (_cheatPanelContent != null)
        {
            _cheatPanelContent.Parent?.Parent?.SceneObject.SetActive(true);
            return _cheatPanelContent;
        }
        return index < total / 2 ? _buttonsContainer : _premiumButtonsContainer;
    }

    private void OnItemClicked(int index) => Wear(index);

    /// <summary>Wears accessory <paramref name="index"/> of this kind; null takes the worn one off.</summary>
    public void Wear(int? index)
    {
        _fashionType!.SelectedFashionElement = index is { } i ? _fashionType.FashionElements[i] : null;
        for (int b = 0; b < _fashionButtons.Count; b++) _fashionButtons[b].IsSelected = b == index;
    }
}
