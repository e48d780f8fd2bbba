/*
 * Builds the wardrobe's template objects on first read and hands the same instances to every later
 * reader. A property read forces its Lazy field, which pairs models with sheet entries by position
 * and builds one scene object per pair, with its renderer, materials and button. OutfitSet feeds
 * these templates into each set it makes, and WardrobeContent puts the tops and bottoms into the
 * catalogue. Everything closes the circle: it asks OutfitSet for a listing set, which reads the
 * other properties here and so builds whatever is not built yet.
 */
using Lido.Engine;
using Lido.Engine.UI;
using Tarnwick.Game.Runtime.Decorations;
using Lido.Assets.Wardrobe;

namespace Lido.Content.Wardrobe;

/// <summary>
/// The wardrobe's element templates, built once per process from the models and the sheet: the swimsuit pieces (every
/// fabric as a material of every piece, in fabric order), the accessories at their locators, and the material choice.
/// </summary>
public static class OutfitTemplates
{
    /// <summary>
    /// The fields hold only factories, so loading the class builds nothing and their order does not
    /// matter. A Lazy made this way runs its factory once even when threads race for it; if the
    /// factory throws, the exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ChangeSceneObjectFashionElement>> BuiltTops = new(() => Pieces(SwimsuitModels.Tops, WardrobeCatalog.Tops));
    private static readonly Lazy<IReadOnlyList<ChangeSceneObjectFashionElement>> BuiltBottoms = new(() => Pieces(SwimsuitModels.Bottoms, WardrobeCatalog.Bottoms));
    private static readonly Lazy<IReadOnlyList<LocatorFashionElement>> BuiltRings = new(() => Accessories(AccessoryModels.Rings, WardrobeCatalog.Rings));
    private static readonly Lazy<IReadOnlyList<LocatorFashionElement>> BuiltNecklaces = new(() => Accessories(AccessoryModels.Necklaces, WardrobeCatalog.Necklaces));
    private static readonly Lazy<IReadOnlyList<LocatorFashionElement>> BuiltBracelets = new(() => Accessories(AccessoryModels.Bracelets, WardrobeCatalog.Bracelets));
    private static readonly Lazy<IReadOnlyList<LocatorFashionElement>> BuiltEarrings = new(() => Accessories(AccessoryModels.Earrings, WardrobeCatalog.Earrings));
    private static readonly Lazy<MaterialFashionElement> BuiltMaterialChoice = new(MaterialChoiceTemplate);
    /// <summary>
    /// The factory reads the other properties of this class through OutfitSet. None of their
    /// factories may read Everything in turn, because a Lazy that is re-entered while building
    /// throws InvalidOperationException.
    /// </summary>
    private static readonly Lazy<Fashion> BuiltEverything = new(OutfitSet.Listing);

    /// <summary>
    /// Readers share the template objects themselves, so a change made to one shows up for everyone
    /// else who holds it.
    /// </summary>
    public static IReadOnlyList<ChangeSceneObjectFashionElement> Tops => BuiltTops.Value;
    public static IReadOnlyList<ChangeSceneObjectFashionElement> Bottoms => BuiltBottoms.Value;
    public static IReadOnlyList<LocatorFashionElement> Rings => BuiltRings.Value;
    public static IReadOnlyList<LocatorFashionElement> Necklaces => BuiltNecklaces.Value;
    public static IReadOnlyList<LocatorFashionElement> Bracelets => BuiltBracelets.Value;
    public static IReadOnlyList<LocatorFashionElement> Earrings => BuiltEarrings.Value;
    public static MaterialFashionElement MaterialChoice => BuiltMaterialChoice.Value;

    /// <summary>The set that lists everything a girl can wear: a restored outfit looks its pieces up here.</summary>
    public static Fashion Everything => BuiltEverything.Value;

    /// <summary>
    /// Model i takes sheet entry i, so both lists must keep the same order. Zip stops at the
    /// shorter list: a ninth model beside eight entries would be left out without an error. ToArray
    /// runs the query once, which keeps each template a single object.
    /// </summary>
    private static IReadOnlyList<ChangeSceneObjectFashionElement> Pieces(IReadOnlyList<SwimsuitModel> models, IReadOnlyList<WardrobeCatalog.Piece> sheet) =>
        models.Zip(sheet, Piece).ToArray();

    private static ChangeSceneObjectFashionElement Piece(SwimsuitModel model, WardrobeCatalog.Piece entry)
    {
        var root = new SceneObject(model.Name);
        var element = root.AddComponent<ChangeSceneObjectFashionElement>();
        var renderer = SceneObject.Create("Mesh", root.Transform, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        // One material per fabric, in the order of FabricModels.All, so an index means the same
        // fabric here and in WardrobeCatalog.FabricOpen: materials[2] belongs to the fabric whose
        // opening day is 3.
        var materials = FabricModels.All.Select(fabric => fabric.CreateFor(model.Name)).ToArray();
        renderer.SharedMesh = model.Mesh;
        // The template starts in the first fabric, so at least one must exist. The full array goes
        // to the element below for the other choices.
        renderer.SharedMaterials = [materials[0]];
        renderer.Bones = ReferenceRig.For(model.Mesh);
        renderer.RootBone = ReferenceRig.Root;
        var decoration = renderer.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(renderer);
        var button = ItemButtons.Item(model.Name + "Button", Sprite.Create(model.Icon(IconInk.On)), Sprite.Create(model.Icon(IconInk.Off)));
        // The id comes from the sheet and is what saved outfits refer to, so pairing a model with
        // the wrong entry would show another piece for the same saved id.
        element.Setup(entry.Guid, model.IsUp, decoration, materials, button, Sprite.Create(model.Icon(IconInk.OnDisc)));
        return element;
    }

    /// <summary>
    /// Pairs by position like the pieces, but the sheet gives accessories an id alone, with no
    /// opening day.
    /// </summary>
    private static IReadOnlyList<LocatorFashionElement> Accessories(IReadOnlyList<AccessoryModel> models, IReadOnlyList<string> ids) =>
        models.Zip(ids, Accessory).ToArray();

    private static LocatorFashionElement Accessory(AccessoryModel model, string guid)
    {
        var root = new SceneObject(model.Name);
        var element = root.AddComponent<LocatorFashionElement>();
        var settings = new List<LocatorFashionElement.Settings>();
        // Each mount gets its own child object with the same mesh, so a model with two mounts
        // yields two children and two settings. The bone name in the child's name tells them
        // apart.
        foreach (var mount in model.Mounts)
        {
            var mesh = SceneObject.Create(model.Name + " " + mount.BoneName, root.Transform, typeof(MeshRenderer));
            var renderer = mesh.GetComponent<MeshRenderer>()!;
            renderer.Mesh = model.Mesh;
            renderer.SharedMaterials = model.Materials.ToArray();
            settings.Add(new LocatorFashionElement.Settings { BoneName = mount.BoneName, MeshObject = mesh, IsZFlip = mount.IsZFlip });
        }
        // The skinned part is an addition: the mount objects above are made either way, and null
        // marks an accessory that has only those.
        element.Setup(guid, ItemButtons.Accessory(model.Name + "Button", Sprite.Create(model.Icon)), settings, model.IsSkinned ? SkinnedPart(model, root) : null);
        return element;
    }

    /// <summary>A ring or necklace skinned to the body: it bends with the skin it lies on, re-bound to each girl's bones.</summary>
    private static DecorationSkinned SkinnedPart(AccessoryModel model, SceneObject root)
    {
        // Set up like a swimsuit piece, except that it wears the model's own materials and gets no
        // fabric list.
        var renderer = SceneObject.Create("Mesh", root.Transform, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = model.Mesh;
        renderer.SharedMaterials = model.Materials.ToArray();
        renderer.Bones = ReferenceRig.For(model.Mesh);
        renderer.RootBone = ReferenceRig.Root;
        var decoration = renderer.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(renderer);
        return decoration;
    }

    private static MaterialFashionElement MaterialChoiceTemplate()
    {
        var root = new SceneObject("Fabric");
        var element = root.AddComponent<MaterialFashionElement>();
        // One sprite serves as both the on and the off picture, so the button's icon does not
        // change with its state. It shows the first fabric.
        var icon = Sprite.Create(FabricModels.All[0].Icon(IconInk.On));
        element.Setup(ItemButtons.Item("FabricButton", icon, icon));
        return element;
    }
}
