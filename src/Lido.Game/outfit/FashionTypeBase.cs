using Lido.Engine;

/// <summary>One outfit type of a set (a piece kind, the material, an accessory kind): its live elements, the one worn, its panel.</summary>
public abstract class FashionTypeBase : Behaviour
{
    private FashionElement? _selectedFashionElement;

    /// <summary>Creates the type's selection panel under <paramref name="parent"/>; only the first (i = 0) starts open.</summary>
    public abstract FashionTypeUIBase CreateFashionUI(Transform parent, int i);

    public abstract IReadOnlyList<FashionElement> FashionElements { get; }

    /// <summary>The worn element. Choosing another takes the old one off first; choosing the worn one again does nothing.</summary>
    public virtual FashionElement? SelectedFashionElement
    {
        get => _selectedFashionElement;
        set
        {
            if (ReferenceEquals(value, _selectedFashionElement)) return;
            _selectedFashionElement?.Deactivate();
            value?.Activate();
            _selectedFashionElement = value;
        }
    }

    public virtual void Initialize(CharacterSkin characterSkin)
    {
    }

    /// <summary>Instantiates the panel template, opens it only for the first tab and returns it for the caller to initialise.</summary>
    protected T InstantiatePanel<T>(T template, Transform parent, int i) where T : FashionTypeUIBase
    {
        var panel = SceneObject.Instantiate(template, parent);
        panel.SceneObject.SetActive(i == 0);
        return panel;
    }

    /// <summary>Wears the live copy of a piece the girl shows restored, dropping the restored one; every other copy is taken off.</summary>
    protected bool TakeOverRestored(IEnumerable<FashionElement> elements, CharacterSkin characterSkin)
    {
        bool selected = false;
        foreach (var element in elements)
        {
            if (characterSkin.CharacterSkinSaver is { } recorder && recorder.IsClotheLoaded(element.Guid))
            {
                SelectedFashionElement = element;
                recorder.ExposeLoadedClothe(element.Guid);
                selected = true;
            }
            else element.Deactivate();
        }
        return selected;
    }
}
