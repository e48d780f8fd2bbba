using Lido.Engine;
using Lido.Content.Stages;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.Wardrobe;

/// <summary>
/// A day's outfit set: the top ("Up") and bottom types, then the fabric and the four accessory kinds, in tab order.
/// </summary>
public static class OutfitSet
{
    public const string TopType = "Up";
    public const string BottomType = "Down";
    public const string FabricType = "Fabric";

    /// <summary>A day's set template, whose catalogue <paramref name="wardobe"/> decides what is open, with a panel per type.</summary>
    public static Fashion Build(WardobeDatas wardobe) => Build(wardobe, withPanels: true);

    /// <summary>The set that only lists what a girl can wear: no catalogue, no panels.</summary>
    public static Fashion Listing() => Build(null, withPanels: false);

    private static Fashion Build(WardobeDatas? wardobe, bool withPanels)
    {
        // Panels are only made with a catalogue: the listing set has neither.
        T? Panel<T>(Func<T> make) where T : class => withPanels ? make() : null;
        var root = new SceneObject("Fashion");
        var fashion = root.AddComponent<Fashion>();
        var tops = Type<TwoPicesFashionType>(TopType, root);
        tops.Setup(wardobe, Panel(() => OutfitPanelTemplates.PiecePanel("Tops", wardobe!)), OutfitTemplates.Tops);
        var bottoms = Type<TwoPicesFashionType>(BottomType, root);
        bottoms.Setup(wardobe, Panel(() => OutfitPanelTemplates.PiecePanel("Bottoms", wardobe!)), OutfitTemplates.Bottoms);
        var fabric = Type<MaterialFashionType>(FabricType, root);
        fabric.Setup(wardobe, OutfitTemplates.MaterialChoice, Panel(() => OutfitPanelTemplates.FabricPanel("Fabrics", wardobe!)), fashion);
        var rings = Accessories("Rings", root, OutfitTemplates.Rings, Panel(() => OutfitPanelTemplates.AccessoryPanel("Rings")));
        var necklaces = Accessories("Necklaces", root, OutfitTemplates.Necklaces, Panel(() => OutfitPanelTemplates.AccessoryPanel("Necklaces")));
        var bracelets = Accessories("Bracelets", root, OutfitTemplates.Bracelets, Panel(() => OutfitPanelTemplates.AccessoryPanel("Bracelets")));
        var earrings = Accessories("Earrings", root, OutfitTemplates.Earrings, Panel(() => OutfitPanelTemplates.AccessoryPanel("Earrings")));
        fashion.Setup([tops, bottoms], [fabric, rings, necklaces, bracelets, earrings], rings, necklaces, bracelets, earrings);
        return fashion;
    }

    private static T Type<T>(string name, SceneObject set) where T : FashionTypeBase, new() =>
        SceneObject.Create(name, set.Transform).AddComponent<T>();

    private static AccessoriesFashionType Accessories(string name, SceneObject set, IEnumerable<LocatorFashionElement> templates, AccessoriesFashionTypeUI? panel)
    {
        var type = Type<AccessoriesFashionType>(name, set);
        type.Setup(panel, templates);
        return type;
    }
}
