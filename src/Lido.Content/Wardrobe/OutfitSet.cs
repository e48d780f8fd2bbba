using Lido.Engine;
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

    /// <summary>A detached set template; the catalogue <paramref name="wardobe"/> decides what is open (none for the set that only lists items).</summary>
    public static Fashion Build(WardobeDatas? wardobe)
    {
        var root = new SceneObject("Fashion");
        var fashion = root.AddComponent<Fashion>();
        var tops = Type<TwoPicesFashionType>(TopType, root);
        tops.Setup(wardobe, null, OutfitTemplates.Tops);
        var bottoms = Type<TwoPicesFashionType>(BottomType, root);
        bottoms.Setup(wardobe, null, OutfitTemplates.Bottoms);
        var fabric = Type<MaterialFashionType>(FabricType, root);
        fabric.Setup(wardobe, OutfitTemplates.MaterialChoice, null, fashion);
        var rings = Accessories("Rings", root, OutfitTemplates.Rings);
        var necklaces = Accessories("Necklaces", root, OutfitTemplates.Necklaces);
        var bracelets = Accessories("Bracelets", root, OutfitTemplates.Bracelets);
        var earrings = Accessories("Earrings", root, OutfitTemplates.Earrings);
        fashion.Setup([tops, bottoms], [fabric, rings, necklaces, bracelets, earrings], rings, necklaces, bracelets, earrings);
        return fashion;
    }

    private static T Type<T>(string name, SceneObject set) where T : FashionTypeBase, new() =>
        SceneObject.Create(name, set.Transform).AddComponent<T>();

    private static AccessoriesFashionType Accessories(string name, SceneObject set, IEnumerable<LocatorFashionElement> templates)
    {
        var type = Type<AccessoriesFashionType>(name, set);
        type.Setup(null, templates);
        return type;
    }
}
