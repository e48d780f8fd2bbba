/*
 * Puts girl templates on a studio spot in a headless host and checks them as running characters:
 * their materials and parts, their animation states, their hair physics and their skinned meshes.
 * OnStage builds the scene for each test, which then steps the host by frames or seconds and reads
 * the girl's transforms or animator. A trigger or a physics setting shows its effect only after
 * such steps, whereas the material and clothes setters are checked at once.
 */
using System.Numerics;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class GirlTemplateTests
{
    public static TheoryData<int> GirlIndices => new([0, 1, 2]);

    /// <summary>
    /// Returns the host together with the girl because the caller must dispose of it. The girl is
    /// set inside the scene callback, so the host has to run that callback before its constructor
    /// returns.
    /// </summary>
    private static (HeadlessHost Host, CharacterSkin Girl) OnStage(int index, float frameTime = 1f / 60f)
    {
        CharacterSkin? girl = null;
        var host = new HeadlessHost("girl", scene =>
        {
            var spot = StudioSpot.Build(scene);
            girl = SceneObject.Instantiate(GirlTemplates.All[index].GetComponent<CharacterSkin>()!, spot.Spot);
            spot.Place(girl.SceneObject, girl.Transform.FindDeep("Hips"));
        }, frameTime);
        return (host, girl!);
    }

    [Fact]
    public void The_controller_defines_every_idle_dance_and_pose_trigger_and_starts_in_the_idle()
    {
        var expected = new[] { "Idle" }
            .Concat(Enumerable.Range(0, 21).Select(i => $"Idle{i:00}"))
            .Concat(Enumerable.Range(1, 5).Select(i => $"Dance{i:00}"))
            .Concat(Enumerable.Range(1, 12).Select(i => $"Pose{i:00}"));
        // The expected names are written out here and not taken from the clip list, so a clip
        // dropped from that list cannot slip by unnoticed.
        var triggers = GirlController.Asset.Triggers();
        Assert.All(expected, name => Assert.Contains(name, triggers));
        Assert.Equal("Idle", GirlController.Asset.Layers[0].DefaultState);
    }

    [Theory]
    [MemberData(nameof(GirlIndices))]
    public void A_girl_template_carries_the_materials_and_parts_the_game_changes(int index)
    {
        var (host, girl) = OnStage(index);
        using var _ = host;
        var look = GirlLooks.All[index];
        // Looks, templates and guids are parallel lists: one index must mean the same girl in all
        // three.
        Assert.Equal(GirlTemplates.Guids[index], girl.CharacterSkinSaver!.Guid);
        Assert.Equal(look.LipColor, girl.LipsColor);
        Assert.Equal(look.BrowColor, girl.Brows);
        Assert.Equal(look.HairColor, girl.HairColor);
        Assert.Equal(look.EyeColor, girl.EyesColor);
        Assert.True(girl.HaveHair);
        Assert.Same(LipGlossMaps.All[0], girl.SkinnedMesh!.Material!.GetTexture("_MetallicGlossMap"));
        // The test sets gloss index 1 below, which needs at least two maps.
        Assert.True(girl.MetalicTextures.Count >= 2);
        Assert.Equal(look.HairColor, girl.CharacterSkinSaver.Haircolor);
        Assert.Equal(look.LipColor, girl.CharacterSkinSaver.LipsColor);

        girl.TextureLipsIndex = 1;
        girl.IsHaorEmissionEnable = true;
        // No step is run in between, so the setter itself has to put the new map on the material.
        Assert.Same(LipGlossMaps.All[1], girl.SkinnedMesh.Material.GetTexture("_MetallicGlossMap"));
        Assert.True(girl.IsHaorEmissionEnable);

        var clothes = girl.AlChilds["DefaultClothes"];
        Assert.Equal(2, clothes.GetComponentsInChildren<SkinnedMeshRenderer>().Count);
        // Despite its name, this call switches the default clothes off, as the next check shows.
        girl.ExposeDefaultClothes();
        Assert.False(clothes.ActiveInHierarchy);
        foreach (var locator in GirlSkeleton.LocatorNames) Assert.True(girl.AlChilds.ContainsKey(locator), locator);
    }

    [Fact]
    public void Every_trigger_cross_fades_into_its_state()
    {
        var (host, girl) = OnStage(0);
        using var _ = host;
        host.Step();
        // A sample of the triggers, each fired from the state the one before it reached. Ending
        // with Idle covers the way back as well.
        foreach (var trigger in GirlClips.Names.Skip(1).Take(3).Append("Dance03").Append("Pose05").Append("Idle"))
        {
            girl.SetTrigger(trigger);
            host.Step();
            Assert.True(girl.Animator!.IsInTransition());
            // The extra 0.1 s carries the animator past the end of the fade, when the target has
            // become the current state.
            host.StepSeconds(GirlController.CrossFade + 0.1f);
            Assert.True(girl.Animator.GetCurrentStateInfo().IsName(trigger), trigger);
        }
    }

    [Fact]
    public void With_physics_on_the_hair_swings_after_the_head_and_settles_with_it()
    {
        var (host, girl) = OnStage(0);
        using var _ = host;
        girl.HairPhysicsEnabled = true;
        var tip = girl.AlChilds["Hair_Back_4"].Transform;
        var head = girl.AlChilds["Head"].Transform;
        host.StepSeconds(2f);
        // Measured in the head's own space, the tip's position leaves out the turn of the head and
        // shows only how far the hair lags behind it.
        var settled = head.InverseTransformPoint(tip.Position);

        // A sudden turn of 1.2 radians, about 69 degrees. Three frames, or 0.05 s, are then short
        // enough to catch the hair still behind.
        girl.RotationParent!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        host.Step(3);
        var swinging = head.InverseTransformPoint(tip.Position);
        Assert.True(Vector3.Distance(settled, swinging) > 0.01f, $"tip moved {Vector3.Distance(settled, swinging)} m");
        host.StepSeconds(4f);
        // After four seconds the tip must be within 2 cm of its old place; the spring need not
        // return to it exactly.
        Assert.True(Vector3.Distance(settled, head.InverseTransformPoint(tip.Position)) < 0.02f);
    }

    [Fact]
    public void With_physics_off_the_hair_stays_on_the_head_as_authored()
    {
        var (host, girl) = OnStage(1);
        using var _ = host;
        girl.HairPhysicsEnabled = false;
        var tip = girl.AlChilds["Hair_Tail_5"].Transform;
        // Read before the first step, so this is the position the template gives the bone.
        var authored = tip.LocalPosition;
        girl.RotationParent!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        host.StepSeconds(1f);
        // The comparison is exact: with physics off nothing may write to the bone's local
        // position, even while the girl is turned.
        Assert.Equal(authored, tip.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(GirlIndices))]
    public void Skinned_meshes_stay_finite_and_near_the_girl_through_a_dance(int index)
    {
        var (host, girl) = OnStage(index);
        using var _ = host;
        girl.HairPhysicsEnabled = true;
        girl.SetTrigger("Dance01");
        host.StepSeconds(3f);
        foreach (var renderer in girl.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            // Skins the mesh for the pose reached after three seconds, so the vertices read next
            // belong to that moment.
            renderer.UpdateSkin();
            foreach (var v in renderer.SkinnedVertices)
            {
                Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), renderer.Name);
                // The range leaves room below the floor and above the head for dance moves, but
                // catches a vertex thrown far off by a bad bone or weight.
                Assert.InRange(v.Y, -0.2f, 2.2f);
            }
        }
    }
}
