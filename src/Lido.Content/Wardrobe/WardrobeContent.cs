/*
 * Fills a scene's wardrobe catalogue from the fixed sheet, the fabric models, the shared outfit
 * templates and the makeup colours. Fill joins each model or template with its opening day by
 * position, wraps the rows in their settings types through the small helpers below, and passes
 * them all to one Setup call. The presets are refreshed after that, once their rows are in place.
 */
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Wardrobe;

namespace Lido.Content.Wardrobe;

/// <summary>Authors a scene's wardrobe catalogue: fabrics, pieces, poses, dances, makeup colours and the swimsuit presets.</summary>
public static class WardrobeContent
{
    public static void Fill(WardobeDatas wardobe)
    {
        // The query is deferred: sprites are created while it is enumerated, and a second pass
        // would create new ones.
        var fabrics = FabricModels.All.Zip(WardrobeCatalog.FabricOpen,
            (fabric, open) => new WardobeDatas.MaterialSettings
            {
                LevelIndex2Open = open,
                Sprite = Sprite.Create(fabric.Icon(IconInk.On)),
                GiftSprite = Sprite.Create(fabric.Icon(IconInk.OnDisc)),
            });
        // Tops come first, then bottoms, so with eight tops the first bottom has index 8.
        var pieces = OutfitTemplates.Tops.Zip(WardrobeCatalog.Tops, (t, e) => Piece(t, e.Open))
            .Concat(OutfitTemplates.Bottoms.Zip(WardrobeCatalog.Bottoms, (t, e) => Piece(t, e.Open)));

        // The ten preset rows each get their own six-colour array, so writing to one row leaves
        // the others alone.
        wardobe.Setup(fabrics, new WardobeSwimsuits(pieces),
            new WardobePoses(WardobePoses.PosesKey, WardrobeCatalog.Poses.Select(p => Pose(p.Trigger, p.Open))),
            new WardobePoses(WardobePoses.DancesKey, WardrobeCatalog.Dances.Select(p => Pose(p.Trigger, p.Open))),
            new WardobeHairs(WardobeHairs.HairsKey, MakeupColours.Hair),
            new WardobeMakeup(WardobeMakeup.BrowsKey, MakeupColours.Brows.Select(Row)),
            new WardobeLips(WardobeLips.LipsKey, MakeupColours.Lips),
            new WardobeMakeup(WardobeMakeup.EyesKey, MakeupColours.Eyes.Select(Row)),
            new WardobeMakeup(WardrobeCatalog.PresetsKey, Enumerable.Range(0, 10).Select(_ => Row(new Color[6]))));
        wardobe.UpdateSwimsuitsPresets();
    }

    private static WardobeSwimsuits.SwimsuitSettings Piece(ChangeSceneObjectFashionElement template, int open) =>
        new() { LevelIndex2Open = open, ChangeSceneObjectFashionElement = template };

    private static WardobePoses.PosesSettings Pose(string trigger, int open) => new() { LevelIndex2Open = open, TriggerName = trigger };

    private static WardobeMakeup.StyleSettings Row(Color[] colours) => new() { Colors = colours };
}
