/*
 * Tests how DecorationSkinned hangs a garment on a body: each garment bone is swapped for the body
 * bone of the same name, so that the garment follows the body's skeleton. Setup must name the
 * garment's renderer first; ChangeSkinedRenderer then does the binding, or Setup receives the body
 * too and binding waits until the objects are created in a scene.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Tarnwick.Game.Runtime.Decorations;

namespace Lido.Game.Tests.Character;

public class DecorationSkinnedTests
{
    /// <summary>
    /// Makes a flat skeleton whose bones are children of one root, in the order given. The first
    /// name also becomes the root bone, so at least one is needed.
    /// </summary>
    private static (SkinnedMeshRenderer Renderer, Transform[] Bones) Skeleton(string name, params string[] boneNames)
    {
        var root = new SceneObject(name);
        var bones = boneNames.Select(b => SceneObject.Create(b, root.Transform).Transform).ToArray();
        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        return (renderer, bones);
    }

    [Fact]
    public void Garment_bones_are_replaced_by_the_body_bones_of_the_same_name_and_rebinding_again_changes_nothing()
    {
        var body = Skeleton("Body", "Hips", "Chest", "Head", "Hand.L");
        // The order differs from the body's on purpose: Chest, Hips and Hand.L must map to body
        // bones 1, 0 and 3, which matching by index would get wrong.
        var garment = Skeleton("Top", "Chest", "Hips", "Hand.L");
        var decoration = garment.Renderer.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(garment.Renderer);

        decoration.ChangeSkinedRenderer(body.Renderer);
        // Copied to a new array, so the second binding cannot change the result it is compared
        // with.
        var once = garment.Renderer.Bones.ToArray();
        decoration.ChangeSkinedRenderer(body.Renderer);

        Assert.Equal([body.Bones[1], body.Bones[0], body.Bones[3]], once);
        Assert.Equal(once, garment.Renderer.Bones);
        Assert.Same(body.Renderer.RootBone, garment.Renderer.RootBone);
    }

    [Fact]
    public void A_later_body_bone_with_a_repeated_name_wins()
    {
        // Both bones 1 and 2 are called Chest, and the garment must get bone 2. CharacterSkin's
        // name index does the opposite and keeps the first.
        var body = Skeleton("Body", "Hips", "Chest", "Chest");
        var garment = Skeleton("Top", "Chest");
        var decoration = garment.Renderer.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(garment.Renderer);
        decoration.ChangeSkinedRenderer(body.Renderer);
        Assert.Same(body.Bones[2], garment.Renderer.Bones[0]);
    }

    [Fact]
    public void A_missing_body_bone_is_logged_and_the_garment_keeps_its_own()
    {
        var body = Skeleton("Body", "Hips");
        var garment = Skeleton("Top", "Hips", "Tail");
        var decoration = garment.Renderer.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(garment.Renderer);
        using var log = Log.Capture();
        decoration.ChangeSkinedRenderer(body.Renderer);
        Assert.Same(body.Bones[0], garment.Renderer.Bones[0]);
        // One missing bone does not cancel the rest: Hips is already the body's while Tail stays
        // the garment's own.
        Assert.Same(garment.Bones[1], garment.Renderer.Bones[1]);
        Assert.Contains(log.Entries, e => e.Message.Contains("no bone 'Tail'"));
    }

    [Fact]
    public void A_garment_authored_with_a_body_binds_to_it_when_created()
    {
        var body = Skeleton("Body", "Hips", "Chest");
        var garment = Skeleton("Top", "Chest");
        using var host = new HeadlessHost("bind", scene =>
        {
            garment.Renderer.SceneObject.AddComponent<DecorationSkinned>().Setup(garment.Renderer, body.Renderer);
            // Passing the body to Setup binds nothing yet. The swap happens while the host brings
            // the objects into the scene, and no frame needs to be stepped for it.
            Assert.Same(garment.Bones[0], garment.Renderer.Bones[0]);
            scene.Add(body.Renderer.SceneObject);
            scene.Add(garment.Renderer.SceneObject);
        });
        Assert.Same(body.Bones[1], garment.Renderer.Bones[0]);
    }
}
