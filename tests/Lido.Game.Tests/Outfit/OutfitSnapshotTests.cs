/*
 * These tests cover the snapshot a girl's recorder writes with GenerateData and reads back with
 * Load. The recorder keeps two separate groups: pieces worn through an outfit set, which go into a
 * snapshot, and pieces restored by Load, which answer to IsClotheLoaded but are not listed as
 * worn. Colours and indices pass through both ways. The tests also cover unknown ids, repeated ids
 * and a material index out of range.
 */
using Lido.Engine;

namespace Lido.Game.Tests.Outfit;

public class OutfitSnapshotTests
{
    [Fact]
    public void A_fresh_girl_records_her_id_white_swimsuit_colours_and_nothing_worn()
    {
        using var room = new Wardrobe();
        var data = room.NewGirl().CharacterSkinSaver!.GenerateData();

        Assert.Equal("girl-a", data.CharacterId);
        Assert.Empty(data.SwimsuitElements);
        Assert.Empty(data.AccessoryEllements);
        // Only the two swimsuit colours start white. The brow colour starts as all zeros, alpha
        // included.
        Assert.Equal((Color.White, Color.White, new Color(0, 0, 0, 0)), (data.UpColor, data.DownColor, data.Brows));
        Assert.Equal((0, 0), (data.MaterialIndex, data.CharacterMetalicMapIndex));
    }

    [Fact]
    public void Switching_the_top_leaves_the_bottom_and_the_new_top_in_the_snapshot()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var set = room.NewSet();
        Wardrobe.Dress(set, girl);
        var top = Wardrobe.TopType(set);
        var bottom = Wardrobe.BottomType(set);
        // Both types get an explicit choice, then the top changes once more. A recorder that
        // dropped everything on a change would lose bottom-1, and one that only added would still
        // list top-0.
        top.SelectedFashionElement = top.FashionElements[0];
        bottom.SelectedFashionElement = bottom.FashionElements[1];
        top.SelectedFashionElement = top.FashionElements[1];

        var data = girl.CharacterSkinSaver!.GenerateData();
        // The ids are sorted first because the order in which pieces were recorded is not part of
        // what is tested.
        Assert.Equal(["bottom-1", "top-1"], data.SwimsuitElements.Order());
    }

    [Fact]
    public void Restoring_then_taking_a_snapshot_keeps_colours_and_indices_but_counts_nothing_as_worn()
    {
        using var room = new Wardrobe();
        // One id matches no piece. Load has to pass over it and still restore bottom-0, which
        // comes after it in the list.
        var saved = new CharacterSkinSaver.Data
        {
            CharacterId = "girl-a",
            SwimsuitElements = ["top-1", "no-such-piece", "bottom-0"],
            AccessoryEllements = ["ring-3"],
            UpColor = new Color(0.9f, 0.2f, 0.3f),
            DownColor = new Color(0.1f, 0.5f, 0.9f),
            HairColor = new Color(0.3f, 0.2f, 0.1f),
            LipsColor = new Color(0.8f, 0.1f, 0.2f),
            Brows = new Color(0.2f, 0.1f, 0.1f),
            MaterialIndex = 1,
            CharacterMetalicMapIndex = 1,
        };
        var girl = room.NewGirl();
        var recorder = girl.CharacterSkinSaver!;

        recorder.Load(saved);
        var again = recorder.GenerateData();

        // The trip through JSON makes a separate copy, so clearing its lists leaves the saved data
        // as it was. The lists are cleared because restored pieces are not counted as worn.
        var expected = GameJson.FromJson<CharacterSkinSaver.Data>(GameJson.ToJson(saved))!;
        expected.SwimsuitElements.Clear();
        expected.AccessoryEllements.Clear();
        Assert.Equal(GameJson.ToJson(expected), GameJson.ToJson(again));
        Assert.True(recorder.IsClotheLoaded("top-1") && recorder.IsClotheLoaded("bottom-0") && recorder.IsClotheLoaded("ring-3"));
        Assert.False(recorder.IsClotheLoaded("no-such-piece"));
        // Inactive objects are not searched here, so the restored top must also be active. Single
        // fails if a second top was restored.
        var restoredTop = girl.GetComponentsInChildren<ChangeSceneObjectFashionElement>().Single(p => p.IsUp);
        Assert.Equal((saved.UpColor, 1), (restoredTop.Color, restoredTop.MaterialIndex));
    }

    [Fact]
    public void A_damaged_snapshot_restores_material_0_and_each_piece_once()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        using var log = Log.Capture();

        // Each piece has two materials, so index 7 is out of range. The expected result is a
        // warning and index 0, both on the piece and in the next snapshot.
        girl.CharacterSkinSaver!.Load(new CharacterSkinSaver.Data
        {
            CharacterId = "girl-a",
            SwimsuitElements = ["top-0", "top-0"],
            AccessoryEllements = ["ring-2", "ring-2"],
            MaterialIndex = 7,
        });
        // The pieces are counted after a frame, once the scene has settled.
        room.Host.Step();

        Assert.True(log.Contains(LogLevel.Warning, "material 7"));
        var restored = girl.GetComponentsInChildren<ChangeSceneObjectFashionElement>();
        Assert.Equal(0, Assert.Single(restored).MaterialIndex);
        Assert.Single(girl.GetComponentsInChildren<LocatorFashionElement>());
        Assert.Equal(0, girl.CharacterSkinSaver.GenerateData().MaterialIndex);
    }

    [Fact]
    public void Discarding_the_restored_swimsuits_keeps_the_restored_accessories()
    {
        using var room = new Wardrobe();
        var recorder = room.NewGirl().CharacterSkinSaver!;
        recorder.Load(new CharacterSkinSaver.Data { CharacterId = "girl-a", SwimsuitElements = ["top-0", "bottom-1"], AccessoryEllements = ["ring-0"] });

        recorder.ExposeLoadedSwimsuits();
        // The second call finds no restored swimsuits left and must neither fail nor go on to the
        // accessories.
        recorder.ExposeLoadedSwimsuits();

        Assert.False(recorder.IsClotheLoaded("top-0") || recorder.IsClotheLoaded("bottom-1"));
        Assert.True(recorder.IsClotheLoaded("ring-0"));
    }
}
