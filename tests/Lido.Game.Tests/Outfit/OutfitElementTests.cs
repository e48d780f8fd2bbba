/*
 * These tests check what a single swimsuit piece or accessory does to itself and to the girl's
 * recorder, CharacterSkinSaver, when it is put on, recoloured or taken off. Each test builds its
 * own Wardrobe and instantiates a template from it, then calls Initialize with a girl before
 * Activate. Results are read from the recorder, from the piece's material and from the mesh under
 * the girl's locator.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Game.Tests.Outfit;

public class OutfitElementTests
{
    /// <summary>
    /// Each call dresses a new girl, so a recorder returned from here holds the colour of one piece
    /// alone.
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

        // The expected colour is that of the template's matte material, which shows that wearing a
        // piece copies its material colour into the recorder.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), topRecorder.UpColor);
        Assert.Equal(Color.White, topRecorder.DownColor);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), bottomRecorder.DownColor);
        Assert.Contains(top, topRecorder.WornPieces);
    }

    [Fact]
    public void Glow_follows_the_material_except_on_a_red_channel_of_a_tenth_or_less()
    {
        using var room = new Wardrobe();
        var (piece, recorder) = Worn(room, room.Tops[0]);
        piece.Material = piece.AvailableSkinMaterials[1];

        // Material 1 has the emission keyword on. A red of 0.05 switches it off whatever green and
        // blue are, and 0.5 brings it back.
        piece.Color = new Color(0.05f, 0.5f, 0.5f);
        Assert.False(piece.Material!.IsKeywordEnabled("_EMISSION"));
        piece.Color = new Color(0.5f, 0.5f, 0.5f);
        Assert.True(piece.Material!.IsKeywordEnabled("_EMISSION"));

        // Changing the material keeps the chosen colour, and a matte material never glows.
        piece.Material = piece.AvailableSkinMaterials[0];
        Assert.Equal((new Color(0.5f, 0.5f, 0.5f), 0, 0), (piece.Material!.Color, piece.MaterialIndex, recorder.SwimsuitMaterialIndex));
        Assert.False(piece.Material.IsKeywordEnabled("_EMISSION"));
        // The listed material keeps its own colour, so recolouring has to work on a separate
        // instance.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), piece.AvailableSkinMaterials[0].Color);
    }

    [Fact]
    public void An_accessory_hangs_at_its_bone_mirrored_and_hides_there_when_taken_off()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var ring = SceneObject.Instantiate(room.Rings[1]);
        ring.Initialize(girl);
        ring.Activate();

        var mesh = girl.AlChilds[Wardrobe.Locator].Transform.Children.Single().SceneObject;
        // The template mesh is scaled (1, 1, 3), so hanging it resets the scale to one and then
        // negates z for a flipped ring.
        Assert.Equal(new Vector3(1, 1, -1), mesh.Transform.LocalScale);
        Assert.True(mesh.ActiveSelf);
        Assert.Contains(ring, girl.CharacterSkinSaver!.WornAccessories);

        ring.Deactivate();
        Assert.False(mesh.ActiveSelf);
        Assert.Empty(girl.CharacterSkinSaver.WornAccessories);

        ring.Activate();
        // The mesh hangs under the girl's bone and not under the ring, so destroying the ring must
        // remove it as well. The frame lets the destruction finish.
        SceneObject.Destroy(ring.SceneObject);
        room.Host.Step();
        Assert.Empty(girl.AlChilds[Wardrobe.Locator].Transform.Children);
    }

    [Fact]
    public void Taking_off_a_piece_that_was_never_worn_only_hides_it()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var (worn, recorder) = (SceneObject.Instantiate(room.Tops[0]), girl.CharacterSkinSaver!);
        worn.Initialize(girl);
        var before = recorder.GenerateData();

        worn.Deactivate();

        Assert.False(worn.SceneObject.ActiveSelf);
        // Comparing the JSON text compares the contents of the lists too.
        Assert.Equal(GameJson.ToJson(before), GameJson.ToJson(recorder.GenerateData()));
    }
}
