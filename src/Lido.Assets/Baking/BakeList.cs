/*
 * Runs the generators for looks, wardrobe and general art and drops what they return, so a result
 * lasts only where its generator keeps it. Enum values and model lists are walked in full and pick
 * up new entries by themselves, while single pictures are named by hand.
 */
using Lido.Assets.Art;
using Lido.Assets.Backdrops;
using Lido.Assets.Colour;
using Lido.Assets.Girls;
using Lido.Assets.Wardrobe;

namespace Lido.Assets.Baking;

/// <summary>What a bake makes: every generator's output that does not depend on the player. A new generator joins here.</summary>
internal static class BakeList
{
    public static void Girls()
    {
        // This call returns only after all the looks are built, so no portrait starts earlier.
        Parallel.ForEach(GirlLooks.All, look => GirlAssets.Build(look));
        foreach (var look in GirlLooks.All) GirlPortrait.For(look);
    }

    public static void Wardrobe()
    {
        var inks = Enum.GetValues<IconInk>();
        foreach (var piece in SwimsuitModels.Tops.Concat(SwimsuitModels.Bottoms))
            foreach (var ink in inks) piece.Icon(ink);
        var accessories = new[] { AccessoryModels.Rings, AccessoryModels.Necklaces, AccessoryModels.Bracelets, AccessoryModels.Earrings };
        foreach (var accessory in accessories.SelectMany(kind => kind)) _ = accessory.Icon;
        foreach (var fabric in FabricModels.All)
            foreach (var ink in inks) fabric.Icon(ink);
        _ = MakeupIcons.Hair;
        _ = MakeupIcons.Eyes;
        _ = MakeupIcons.Lips;
        var figures = GirlLooks.All.SelectMany(look => GirlClips.PoseNames.Concat(GirlClips.DanceNames).Select(clip => (look, clip)));
        // Figures, each a look with one pose or dance, are drawn in parallel, so PoseIcons.Draw
        // must cope with simultaneous calls. The inks of one figure follow one another.
        Parallel.ForEach(figures, figure =>
        {
            foreach (var ink in inks) PoseIcons.Draw(figure.look, figure.clip, ink);
        });
    }

    public static void Art()
    {
        foreach (var kind in Enum.GetValues<IconKind>()) GameArt.Icon(kind);
        foreach (var kind in Enum.GetValues<PanelKind>()) GameArt.Panel(kind);
        foreach (int size in AppIcon.WindowSizes) AppIcon.Picture(size);
        GameArt.Circle();
        _ = GameArt.BackdropGradient;
        _ = GameArt.GalleryPlaceholder;
        // Reading the property is what does the work: it forces the lazy value, which makes the
        // whole set of pictures.
        _ = BackdropArt.Pictures;
        _ = BackdropArt.Icons;
        _ = PickerArt.HueRing;
        _ = PickerArt.Knob;
        _ = PickerArt.SwatchRim;
        _ = PickerArt.Pointer;
    }
}
