/*
 * Copies the piece templates under this type and settles which copy the girl starts with.
 * Initialize lets a restored outfit decide first and otherwise draws at random among the pieces
 * the wardrobe marks as available. The copies, not the templates, are what the colour setter, the
 * panel and the base class's element list work on, so they are empty of content until Initialize
 * has run.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>Interchangeable swimsuit pieces of one kind (tops or bottoms) sharing one colour.</summary>
public class TwoPicesFashionType : FashionTypeBase
{
    [Setting] private WardobeDatas? _wardobeDatas;
    [Setting] private TwoPicesFashionTypeUI? _fashionTypeUITemplate;
    [Setting] private List<ChangeSceneObjectFashionElement> _fashionElementsTemplate = new();

    private readonly List<ChangeSceneObjectFashionElement> _fashionElements = new();
    /// <summary>
    /// All components stay zero until FashionsColor is set; Initialize does not push this value
    /// into the copies.
    /// </summary>
    private Color _fashionColor = new(0, 0, 0, 0);

    /// <summary>Authoring.</summary>
    public void Setup(WardobeDatas? wardobeDatas, TwoPicesFashionTypeUI? panelTemplate, IEnumerable<ChangeSceneObjectFashionElement> templates)
    {
        _wardobeDatas = wardobeDatas;
        _fashionTypeUITemplate = panelTemplate;
        _fashionElementsTemplate = templates.ToList();
    }

    public IReadOnlyList<ChangeSceneObjectFashionElement> FashionElementTemplates => _fashionElementsTemplate;

    public override IReadOnlyList<FashionElement> FashionElements => _fashionElements;

    /// <summary>The type's colour; every piece takes it, so it carries over when the player switches pieces.</summary>
    public Color FashionsColor
    {
        get => _fashionColor;
        set
        {
            _fashionColor = value;
            // Reaches only copies that exist already; a colour set before Initialize is stored
            // here but not handed to the pieces made later.
            foreach (var element in _fashionElements) element.Color = value;
        }
    }

    public override void Initialize(CharacterSkin characterSkin)
    {
        var candidates = new List<ChangeSceneObjectFashionElement>();
        foreach (var template in _fashionElementsTemplate)
        {
            var copy = SceneObject.Instantiate(template, Transform);
            copy.Initialize(characterSkin);
            // The lookup uses the template's Guid. A piece without a wardrobe entry, or with no
            // wardrobe at all, is logged and cannot be drawn at random.
            if (_wardobeDatas != null && _wardobeDatas.Swimsuits.IdToProvider.TryGetValue(template.Guid, out var provider))
            {
                if (provider.Awailable) candidates.Add(copy);
            }
            else Log.Error($"{Name}: the wardrobe has no entry for piece {template.Name} ({template.Guid})");
            // Unavailable pieces are kept too, so the panel receives them: four templates with
            // three available give four elements but three candidates.
            _fashionElements.Add(copy);
        }

        // This must come before the random draw, which would otherwise replace the restored piece.
        // It gets the full list, so a restored piece need not be among the candidates.
        if (TakeOverRestored(_fashionElements, characterSkin)) return;
        if (candidates.Count > 0) SelectedFashionElement = candidates[GameRandom.Range(0, candidates.Count)];
        else Log.Error($"{Name}: no piece is available; the girl wears none of this kind");
    }

    public override FashionTypeUIBase CreateFashionUI(Transform parent, int i)
    {
        var panel = InstantiatePanel(_fashionTypeUITemplate!, parent, i);
        panel.Initialize(this, _fashionElements, _wardobeDatas!.Swimsuits);
        return panel;
    }
}
