/*
 * Makes one accessory kind wearable: Initialize copies templates under this object, binds each
 * copy to the girl and lets the base class put on what a restored outfit wears. FashionElements is
 * empty until then, and CreateFashionUI hands this object to a new panel.
 */
using Lido.Engine;

/// <summary>One accessory kind (rings, necklaces, bracelets or earrings): a shuffled choice of its accessories, none worn at first.</summary>
public class AccessoriesFashionType : FashionTypeBase
{
    private const int OfferedCount = 8;

    [Setting] private AccessoriesFashionTypeUI? _fashionTypeUITemplate;
    [Setting] private List<LocatorFashionElement> _fashionElementsTemplate = new();

    /// <summary>
    /// Initialize adds to this list and nothing here empties it, so a second call would add a
    /// second set of copies.
    /// </summary>
    private readonly List<FashionElement> _fashionElements = new();

    /// <summary>Authoring.</summary>
    public void Setup(AccessoriesFashionTypeUI? panelTemplate, IEnumerable<LocatorFashionElement> templates)
    {
        _fashionTypeUITemplate = panelTemplate;
        _fashionElementsTemplate = templates.ToList();
    }

    public IReadOnlyList<LocatorFashionElement> FashionElementTemplates => _fashionElementsTemplate;

    public override IReadOnlyList<FashionElement> FashionElements => _fashionElements;

    public override void Initialize(CharacterSkin characterSkin)
    {
        var shuffled = _fashionElementsTemplate.CreateShuffledList();
        var taken = DebugOptions.IsAllSkinsEnabledS ? shuffled : shuffled.Take(OfferedCount);
        foreach (var template in taken)
        {
            var copy = SceneObject.Instantiate(template, Transform);
            copy.Initialize(characterSkin);
            _fashionElements.Add(copy);
        }
        // Needs the copies bound to the girl first: it wears a copy whose id her recorder holds as
        // loaded and takes the others off.
        TakeOverRestored(_fashionElements, characterSkin);
    }

    public override FashionTypeUIBase CreateFashionUI(Transform parent, int i)
    {
        var panel = InstantiatePanel(_fashionTypeUITemplate!, parent, i);
        panel.Initialize(this);
        return panel;
    }
}
