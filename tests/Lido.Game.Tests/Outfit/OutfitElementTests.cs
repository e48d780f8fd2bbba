/*
 * Checks single garments and accessories: what wearing, recolouring, a change of material and a
 * move to another girl do to the visible mesh and to the girl's CharacterSkinSaver. A test builds
 * a Wardrobe, copies a template with Instantiate, binds the copy to a girl with Initialize, and
 * only then calls Activate, which shows and records it. Garments take over the girl's bones and
 * are recorded in WornPieces, while a locator accessory hangs its mesh under a bone of hers and is
 * recorded in WornAccessories. UpdateCharacterSkin later moves a bound piece to another girl.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Game.Tests.Outfit;

public class OutfitElementTests
{
    /// <summary>
    /// Makes a new girl on every call, so two pieces worn through this helper never share a
    /// recorder. Initialize has to come before Activate, because it gives the piece the girl whose
    /// recorder Activate writes to.
    /// </summary>
    private static (ChangeSceneObjectFashionElement Piece, CharacterSkinSaver Recorder) Worn(Wardrobe room, ChangeSceneObjectFashionElement template)
    {
        var girl = room.NewGirl();
        var piece = SceneObject.Instantiate(template);
        piece.Initialize(girl);
        piece.Activate();
        return (piece, girl.CharacterSkinSaver!);
    }

    [Fact]
    public void Wearing_a_piece_records_its_colour_as_the_top_or_bottom_colour()
    {
        using var room = new Wardrobe();
        var (top, topRecorder) = Worn(room, room.Tops[0]);
        var (_, bottomRecorder) = Worn(room, room.Bottoms[0]);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), topRecorder.UpColor);
        // This girl wears no bottom, so her bottom colour keeps its white default. It would change
        // if a top wrote to both colours.
        Assert.Equal(Color.White, topRecorder.DownColor);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), bottomRecorder.DownColor);
        Assert.Contains(top, topRecorder.WornPieces);
    }

    [Fact]
    public void A_piece_copy_never_yet_shown_takes_the_girl_s_skeleton_and_its_authored_colour_and_shows_each_time_it_is_worn()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var piece = SceneObject.Instantiate(room.Tops[0]);
        // Hidden before Initialize, so binding the bones and reading the authored colour must work
        // without the copy ever having been active. The renderer lookup below needs
        // includeInactive for the same reason.
        piece.SceneObject.SetActive(false);
        piece.Initialize(girl);

        var garment = piece.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        // Must be the very transform of this girl's skeleton; an equal bone of the template's own
        // would not follow her.
        Assert.Same(girl.AlChilds["Hips"].Transform, garment.Bones.Single());
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), piece.Color);
        var coral = new Color(1f, 0.45f, 0.5f);
        // Set while the piece is still hidden: the colour reaches the material at once, but is
        // checked in the recorder only after the piece is worn.
        piece.Color = coral;
        Assert.Equal(coral, garment.Material!.Color);

        piece.Activate();
        Assert.True(piece.SceneObject.ActiveSelf);
        piece.Deactivate();
        piece.Activate();
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Contains(piece, girl.CharacterSkinSaver!.WornPieces);
        Assert.Equal(coral, girl.CharacterSkinSaver.UpColor);
    }

    [Fact]
    public void Glow_follows_the_material_except_on_a_red_channel_of_a_tenth_or_less()
    {
        using var room = new Wardrobe();
        var (piece, recorder) = Worn(room, room.Tops[0]);
        // Setting the material also updates the piece's index and, because the piece is worn, the
        // index in the recorder.
        piece.Material = piece.AvailableSkinMaterials[1];
        Assert.Equal((1, 1), (piece.MaterialIndex, recorder.SwimsuitMaterialIndex));

        // Only red changes in these three steps. At 0.05 and at exactly 0.1 the glow is off, at
        // 0.5 it is on, while green and blue stay at 0.5 throughout.
        piece.Color = new Color(0.05f, 0.5f, 0.5f);
        Assert.False(piece.Material!.IsKeywordEnabled("_EMISSION"));
        piece.Color = new Color(0.1f, 0.5f, 0.5f);
        Assert.False(piece.Material!.IsKeywordEnabled("_EMISSION"));
        piece.Color = new Color(0.5f, 0.5f, 0.5f);
        Assert.True(piece.Material!.IsKeywordEnabled("_EMISSION"));

        // Changing the material keeps the chosen colour, and a matte material never glows.
        piece.Material = piece.AvailableSkinMaterials[0];
        Assert.Equal((new Color(0.5f, 0.5f, 0.5f), 0, 0), (piece.Material!.Color, piece.MaterialIndex, recorder.SwimsuitMaterialIndex));
        Assert.False(piece.Material.IsKeywordEnabled("_EMISSION"));
        // The piece shows the chosen grey, yet the listed material still has its authored colour:
        // colouring must not write to the entries in AvailableSkinMaterials, or the authored
        // colour would be lost for a later reset.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), piece.AvailableSkinMaterials[0].Color);
    }

    [Fact]
    public void A_piece_moved_to_another_girl_is_recorded_by_her_with_its_fabric_and_colour()
    {
        using var room = new Wardrobe();
        var (piece, _) = Worn(room, room.Tops[0]);
        piece.Material = piece.AvailableSkinMaterials[1];
        piece.Color = new Color(0.5f, 0.3f, 0.2f);

        var next = room.NewGirl();
        // Neither Initialize nor Activate is called for the second girl. A piece that is worn when
        // it moves is recorded by her at once, with the material and colour it has at that moment.
        piece.UpdateCharacterSkin(next);
        var recorder = next.CharacterSkinSaver!;
        Assert.Equal(1, recorder.SwimsuitMaterialIndex);
        Assert.Equal(new Color(0.5f, 0.3f, 0.2f), recorder.UpColor);
        Assert.Contains(piece, recorder.WornPieces);
    }

    [Fact]
    public void Reset_takes_the_piece_back_to_its_fabric_s_authored_colour()
    {
        using var room = new Wardrobe();
        var (piece, recorder) = Worn(room, room.Tops[0]);
        piece.Material = piece.AvailableSkinMaterials[1];
        piece.Color = new Color(1f, 0.45f, 0.5f);

        // Goes back to the colour of the material now in use, number 1, and not to the 0.2, 0.4,
        // 0.6 the piece started with. The recorder follows.
        piece.CancelColor();

        var glowAuthored = new Color(0.9f, 0.8f, 0.1f);
        Assert.Equal((glowAuthored, glowAuthored), (piece.Color, recorder.UpColor));
        // The authored red of 0.9 is above a tenth, so the glow stays on after the reset.
        Assert.True(piece.Material!.IsKeywordEnabled("_EMISSION"));
    }

    [Fact]
    public void In_the_material_setup_scene_a_piece_changes_its_look_but_leaves_the_recorder_alone()
    {
        // The scene name alone makes the difference here; the same steps in the default wardrobe
        // do change the recorder.
        using var room = new Wardrobe(sceneName: "MaterialSetup");
        var (piece, recorder) = Worn(room, room.Tops[0]);
        // Taken after the piece is put on, so that only the later changes of material and colour
        // are compared.
        var recorded = (recorder.SwimsuitMaterialIndex, recorder.UpColor);
        var coral = new Color(1f, 0.45f, 0.5f);

        piece.Material = piece.AvailableSkinMaterials[1];
        piece.Color = coral;

        Assert.Equal((1, coral), (piece.MaterialIndex, piece.Material!.Color));
        Assert.Equal(recorded, (recorder.SwimsuitMaterialIndex, recorder.UpColor));
    }

    [Fact]
    public void A_skinned_accessory_part_shows_only_while_worn_and_hides_with_its_set()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var choker = SceneObject.Instantiate(Wardrobe.SkinnedAccessory("choker"));
        choker.Initialize(girl);
        var part = choker.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        Assert.Same(girl.AlChilds["Hips"].Transform, part.Bones.Single());

        // Called before any Activate, so a part that has never been worn must end up hidden as
        // well.
        choker.Deactivate();
        Assert.False(part.SceneObject.ActiveSelf);
        choker.Activate();
        Assert.True(part.SceneObject.ActiveSelf);
        choker.SceneObject.SetActive(false);
        Assert.False(part.SceneObject.ActiveSelf);
    }

    /// <summary>The authored ring mesh is scaled 3 along z; on the bone only the mirroring is kept.</summary>
    [Theory]
    [InlineData(1, -1f)]
    [InlineData(0, 1f)]
    public void An_accessory_hangs_at_its_bone_mirrored_or_not_and_hides_there_when_taken_off(int ringIndex, float z)
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var ring = SceneObject.Instantiate(room.Rings[ringIndex]);
        ring.Initialize(girl);
        ring.Activate();

        // The mesh hangs under the girl's bone and not under the ring's own object, so it has to
        // be fetched from there. Single also makes sure that wearing the ring hung exactly one.
        var mesh = girl.AlChilds[Wardrobe.Locator].Transform.Children.Single().SceneObject;
        Assert.Equal(new Vector3(1, 1, z), mesh.Transform.LocalScale);
        Assert.True(mesh.ActiveSelf);
        Assert.Contains(ring, girl.CharacterSkinSaver!.WornAccessories);

        ring.Deactivate();
        Assert.False(mesh.ActiveSelf);
        Assert.Empty(girl.CharacterSkinSaver.WornAccessories);

        ring.Activate();
        Assert.True(ring.IsActivated && mesh.ActiveSelf, "worn again, it shows again");
        // Put away with its outfit set, a worn accessory leaves the girl too.
        ring.SceneObject.SetActive(false);
        Assert.False(mesh.ActiveSelf);
        ring.SceneObject.SetActive(true);
        SceneObject.Destroy(ring.SceneObject);
        // The mesh is checked after a step, when the destruction has been carried out. It must go
        // along with the ring although it is no child of it, or it would stay on the girl.
        room.Host.Step();
        Assert.Empty(girl.AlChilds[Wardrobe.Locator].Transform.Children);
    }

    [Fact]
    public void An_accessory_moved_to_another_girl_hangs_square_at_her_bone_and_is_hers_only_while_worn()
    {
        using var room = new Wardrobe();
        var first = room.NewGirl();
        var ring = SceneObject.Instantiate(room.Rings[0]);
        ring.Initialize(first);
        ring.Activate();
        var mesh = first.AlChilds[Wardrobe.Locator].Transform.Children.Single();
        // Pushed out of place and turned on purpose, so that zero position and identity rotation
        // at the next bone prove a reset and not just a change of parent.
        mesh.SetLocalPositionAndRotation(new Vector3(0.1f, 0.2f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));

        var second = room.NewGirl();
        ring.UpdateCharacterSkin(second);
        Assert.Same(second.AlChilds[Wardrobe.Locator].Transform, mesh.Parent);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (mesh.LocalPosition, mesh.LocalRotation));
        Assert.True(mesh.SceneObject.ActiveSelf);
        Assert.Contains(ring, second.CharacterSkinSaver!.WornAccessories);

        // Taken off before the second move: the mesh still goes to the third girl's bone, but
        // stays hidden and unrecorded.
        ring.Deactivate();
        var third = room.NewGirl();
        ring.UpdateCharacterSkin(third);
        Assert.Same(third.AlChilds[Wardrobe.Locator].Transform, mesh.Parent);
        Assert.False(mesh.SceneObject.ActiveSelf);
        Assert.Empty(third.CharacterSkinSaver!.WornAccessories);
    }

    [Fact]
    public void A_girl_without_the_accessory_s_bone_leaves_it_where_it_hangs_with_one_error_line()
    {
        using var room = new Wardrobe();
        using var log = Log.Capture();
        var first = room.NewGirl();
        var ring = SceneObject.Instantiate(room.Rings[0]);
        ring.Initialize(first);
        var locator = first.AlChilds[Wardrobe.Locator].Transform;

        var boneless = room.NewGirl();
        // The accessory finds its bone by name in AlChilds, so removing the entry is enough to
        // make this girl lack it.
        boneless.AlChilds.Remove(Wardrobe.Locator);
        ring.UpdateCharacterSkin(boneless);

        // Single carries the check: it throws unless exactly one mesh still hangs at the first
        // girl's bone.
        Assert.Same(locator, locator.Children.Single().Parent);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains($"no bone '{Wardrobe.Locator}'"));
    }

    [Fact]
    public void The_accessories_on_offer_are_a_shuffle_of_the_authored_ones_and_eight_of_them_without_the_debug_unlock()
    {
        using var room = new Wardrobe();
        var authored = room.Rings.Select(r => r.Guid).ToList();
        // Builds a new set and a new girl on each call, so each result is a fresh choice. First
        // skips the accessory types that have no templates.
        List<string> Offered()
        {
            var rings = room.NewSet().FashionTypes.OfType<AccessoriesFashionType>().First(t => t.FashionElementTemplates.Count > 0);
            rings.Initialize(room.NewGirl());
            return rings.FashionElements.Select(e => e.Guid).ToList();
        }

        var all = Offered();
        // Sorted, the two lists must match, so no ring is missing or doubled; unsorted they must
        // differ, which shows the shuffle.
        Assert.Equal(authored.Order(), all.Order());
        Assert.NotEqual(authored, all);

        DebugOptions.Current.IsAllSkinsEnabled = false;
        var some = Offered();
        // Eight distinct rings, all of them authored, and not simply the first eight in authored
        // order.
        Assert.Equal(8, some.Distinct().Count());
        Assert.Subset(authored.ToHashSet(), some.ToHashSet());
        Assert.NotEqual(authored.Take(8), some);
    }

    [Fact]
    public void Taking_off_a_piece_that_was_never_worn_only_hides_it()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var (worn, recorder) = (SceneObject.Instantiate(room.Tops[0]), girl.CharacterSkinSaver!);
        worn.Initialize(girl);
        // Compared as JSON below, so that the contents of the two snapshots count and not their
        // references.
        var before = recorder.GenerateData();

        worn.Deactivate();

        Assert.False(worn.SceneObject.ActiveSelf);
        Assert.Equal(GameJson.ToJson(before), GameJson.ToJson(recorder.GenerateData()));
    }
}
