/*
 * Builds one choice per wardrobe material and gives it actions that put the material at the same
 * index on the swimsuit pieces of the outfit set. Initialize creates the choices, hooks them to
 * the pieces it finds under the set's types, and then selects the recorded one. CreateFashionUI
 * passes the same list to the panel, so Initialize has to run first.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>The swimsuit material: one choice per wardrobe material; choosing one re-skins every swimsuit piece of the set.</summary>
public class MaterialFashionType : FashionTypeBase
{
    [Setting] private WardobeDatas? _wardobeDatas;
    [Setting] private MaterialFashionElement? _materialFashionPefab;
    [Setting] private MaterialFashionTypeUI? _materialFashionTypeUITemplate;
    [Setting] private Fashion? _fashion;

    private readonly List<MaterialFashionElement> _materialFashionElements = new();

    /// <summary>Authoring.</summary>
    public void Setup(WardobeDatas? wardobeDatas, MaterialFashionElement choiceTemplate, MaterialFashionTypeUI? panelTemplate, Fashion fashion)
    {
        _wardobeDatas = wardobeDatas;
        _materialFashionPefab = choiceTemplate;
        _materialFashionTypeUITemplate = panelTemplate;
        _fashion = fashion;
    }

    public override IReadOnlyList<FashionElement> FashionElements => _materialFashionElements;

    /// <summary>The wardrobe whose materials this type offers.</summary>
    public WardobeDatas? WardobeDatas => _wardobeDatas;

    public override void Initialize(CharacterSkin characterSkin)
    {
        int count = _wardobeDatas!.MaterialProvider.Count;
        for (int i = 0; i < count; i++) _materialFashionElements.Add(SceneObject.Instantiate(_materialFashionPefab!, Transform));

        // Taken now: the piece types stand before this one in the set, so their copies exist already.
        foreach (var type in _fashion!.FashionTypes)
        {
            var pieces = type.GetComponentsInChildren<ChangeSceneObjectFashionElement>(includeInactive: true);
            // Types without such pieces add no action, so choosing a material leaves them alone.
            if (pieces.Count == 0) continue;
            for (int i = 0; i < count; i++)
            {
                // The loop variable is shared by all closures of the loop; without this copy, each
                // action would run with i already equal to count and find no material.
                int index = i;
                _materialFashionElements[i].AaddActivateAction(() =>
                {
                    // A piece with too few materials keeps the one it has: with two available,
                    // choice 2 skips it while choices 0 and 1 apply.
                    foreach (var piece in pieces)
                        if (index < piece.AvailableSkinMaterials.Count) piece.Material = piece.AvailableSkinMaterials[index];
                });
            }
        }

        // Without a saver the first material counts as recorded. The other choices are
        // deactivated, which switches their scene objects off.
        int recorded = characterSkin.CharacterSkinSaver?.SwimsuitMaterialIndex ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (i == recorded) SelectedFashionElement = _materialFashionElements[i];
            else _materialFashionElements[i].Deactivate();
        }
    }

    public override FashionTypeUIBase CreateFashionUI(Transform parent, int i)
    {
        var panel = InstantiatePanel(_materialFashionTypeUITemplate!, parent, i);
        panel.Initialize(this, _materialFashionElements, _wardobeDatas!.MaterialProvider);
        return panel;
    }
}
