/*
 * Exercises CharacterSkin on a TestGirl, a girl cloned from a template inside a headless host. The
 * colour tests follow a value to two places, the material that is drawn and the CharacterSkinSaver
 * that records it, and check which setters reach which. Others cover the name index and the
 * default clothes. The rotation tests feed pointer or touch positions frame by frame and read the
 * yaw, so their numbers depend on the frame time, the rotation speed and the clamp given to
 * TestGirl.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Game.Tests.Character;

public class CharacterSkinTests
{
    /// <summary>Notes what the girl's material holds at the moment each recorded value is written.</summary>
    public sealed class OrderProbe : CharacterSkinSaver
    {
        /// <summary>
        /// Static because TestGirl is given only the probe's type and creates it itself. While this
        /// is null, Note records an empty string, so writes made during setup do not fail.
        /// </summary>
        public static CharacterSkin? Girl;
        public readonly List<(string Member, string MaterialAtWrite)> Writes = new();

        /// <summary>
        /// The note must come before the base call and reads the girl's own getter, so the entry
        /// holds the colour she showed when the recorder was written. If the material were set
        /// first, the entry would hold the new colour.
        /// </summary>
        public override Color LipsColor { set { Note(nameof(LipsColor), Girl?.LipsColor); base.LipsColor = value; } }
        public override Color Haircolor { set { Note(nameof(Haircolor), Girl?.HairColor); base.Haircolor = value; } }
        public override Color Brows { set { Note(nameof(Brows), Girl?.Brows); base.Brows = value; } }
        /// <summary>
        /// The width stands in for the texture here: a missing map is noted as an empty string, a
        /// present one as a number.
        /// </summary>
        public override int CharacterMetalicMapIndex { set { Note(nameof(CharacterMetalicMapIndex), Girl?.SkinnedMesh?.Material?.GetTexture("_MetallicGlossMap")?.Width); base.CharacterMetalicMapIndex = value; } }

        private void Note(string member, object? material) => Writes.Add((member, material?.ToString() ?? ""));
    }

    private static readonly Color Pink = new(1f, 0.5f, 0.6f, 1f);

    [Fact]
    public void Makeup_setters_write_the_recorder_while_the_material_still_holds_the_old_value()
    {
        using var girl = new TestGirl(recorderType: typeof(OrderProbe));
        var probe = (OrderProbe)girl.Recorder;
        OrderProbe.Girl = girl.Skin;
        // With the map removed, a recorder write that comes first is noted as empty; had the new
        // map been set before it, its width would appear instead.
        girl.Skin.SkinnedMesh!.Material!.SetTexture("_MetallicGlossMap", null);
        // Drops the writes made while the girl was being set up, so the list compared below holds
        // just the four setters.
        probe.Writes.Clear();
        var before = (Lips: girl.Skin.LipsColor.ToString(), Hair: girl.Skin.HairColor.ToString(), Brows: girl.Skin.Brows.ToString());

        girl.Skin.LipsColor = Pink;
        girl.Skin.HairColor = Pink;
        girl.Skin.Brows = Pink;
        girl.Skin.TextureLipsIndex = 1;
        OrderProbe.Girl = null;

        // Comparing the whole list also pins the order and allows one recorder write per setter.
        Assert.Equal([("LipsColor", before.Lips), ("Haircolor", before.Hair), ("Brows", before.Brows), ("CharacterMetalicMapIndex", "")], probe.Writes);
        Assert.Equal((Pink, Pink, Pink, 1), (probe.LipsColor, probe.Haircolor, probe.Brows, probe.CharacterMetalicMapIndex));
        Assert.Equal((Pink, Pink, Pink), (girl.Skin.LipsColor, girl.Skin.HairColor, girl.Skin.Brows));
        Assert.Same(girl.Skin.MetalicTextures[1], girl.Body.GetTexture("_MetallicGlossMap"));
        Assert.Equal(1, girl.Skin.TextureLipsIndex);
    }

    /// <summary>
    /// The two finishes have indices 0 and 1, so these cases lie just past the end and just below
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_lip_finish_outside_the_list_is_logged_and_falls_back_to_the_first(int index)
    {
        using var girl = new TestGirl();
        // Starting from 1 makes the fallback to 0 a visible change; from 0 the test could not tell
        // a fallback from an ignored call.
        girl.Skin.TextureLipsIndex = 1;
        using var log = Log.Capture();
        girl.Skin.TextureLipsIndex = index;
        Assert.Equal(0, girl.Skin.TextureLipsIndex);
        Assert.Equal(0, girl.Recorder.CharacterMetalicMapIndex);
        Assert.Same(girl.Skin.MetalicTextures[0], girl.Body.GetTexture("_MetallicGlossMap"));
        Assert.True(log.Contains(LogLevel.Warning, $"no lip finish {index}"));
    }

    [Fact]
    public void A_fresh_girl_records_her_authored_hair_and_lips_and_map_zero()
    {
        using var girl = new TestGirl();
        Assert.Equal(TestGirl.AuthoredHair, girl.Recorder.Haircolor);
        Assert.Equal(TestGirl.AuthoredLips, girl.Recorder.LipsColor);
        Assert.Equal(0, girl.Recorder.CharacterMetalicMapIndex);
        // Unlike hair and lips, the brows are not recorded at creation, so the recorder still
        // holds a zero colour until a brow colour is chosen.
        Assert.Equal(new Color(0, 0, 0, 0), girl.Recorder.Brows);
    }

    [Fact]
    public void Eye_colour_goes_to_the_eyes_material_and_never_to_the_recorder()
    {
        using var girl = new TestGirl();
        var recorded = (girl.Recorder.LipsColor, girl.Recorder.Haircolor, girl.Recorder.Brows);
        girl.Skin.EyesColor = Pink;
        Assert.Equal(Pink, girl.Eyes.GetColor("_MaskColorG"));
        Assert.Equal(recorded, (girl.Recorder.LipsColor, girl.Recorder.Haircolor, girl.Recorder.Brows));
    }

    [Fact]
    public void A_hairless_girl_records_hair_colour_and_ignores_hair_emission_and_physics()
    {
        using var girl = new TestGirl(withHair: false);
        Assert.False(girl.Skin.HaveHair);
        Assert.Equal(Color.Clear, girl.Skin.HairColor);
        // Recorder and girl part ways here: the choice is recorded although there is no hair to
        // paint, so the getter goes on returning Clear.
        girl.Skin.HairColor = Pink;
        girl.Skin.IsHaorEmissionEnable = true;
        girl.Skin.HairPhysicsEnabled = true;
        Assert.Equal(Pink, girl.Recorder.Haircolor);
        Assert.Equal(Color.Clear, girl.Skin.HairColor);
        Assert.False(girl.Skin.IsHaorEmissionEnable);
        Assert.False(girl.Skin.HairPhysicsEnabled);
    }

    [Fact]
    public void Hair_emission_switches_the_keyword_on_the_hair_renderers_own_material()
    {
        using var girl = new TestGirl();
        var hair = girl.Skin.AlChilds["Hair"].GetComponent<MeshRenderer>()!;
        var template = girl.Template.Transform.FindDeep("Hair")!.GetComponent<MeshRenderer>()!;
        girl.Skin.IsHaorEmissionEnable = true;
        Assert.True(hair.Material!.IsKeywordEnabled("_EMISSION"));
        Assert.True(girl.Skin.IsHaorEmissionEnable);
        // The template's shared material must stay untouched, or one girl's switch would show on
        // others made from it.
        Assert.False(template.SharedMaterial!.IsKeywordEnabled("_EMISSION"));
        girl.Skin.IsHaorEmissionEnable = false;
        Assert.False(girl.Skin.IsHaorEmissionEnable);
    }

    [Fact]
    public void Colours_set_on_one_girl_stay_off_the_template_and_other_girls()
    {
        using var girl = new TestGirl();
        // The second girl is created before any colour changes, so this tests that two living
        // girls are separate, not just that a later clone starts clean.
        var second = SceneObject.Instantiate(girl.Template.GetComponent<CharacterSkin>()!);
        girl.Skin.LipsColor = Pink;
        girl.Skin.Brows = Pink;
        Assert.Equal(TestGirl.AuthoredLips, second.LipsColor);
        Assert.NotEqual(Pink, second.Brows);
        Assert.Equal(TestGirl.AuthoredLips, girl.Template.Transform.FindDeep("Body")!.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial!.GetColor("_MaskColorR"));
    }

    [Fact]
    public void Name_index_keeps_the_first_object_met_depth_first_including_inactive_ones()
    {
        using var girl = new TestGirl();
        var index = girl.Skin.AlChilds;
        // "Hips" is both a body bone (met first) and a bone of the default clothes' own skeleton.
        Assert.Same(girl.RotationParent.Find("Hips")!.SceneObject, index["Hips"]);
        Assert.Same(girl.Skin.SceneObject, index["Girl"]);
        // Despite its name this call hides the default clothes, as the next check shows. Their
        // entries stay in the index.
        girl.Skin.ExposeDefaultClothes();
        Assert.False(index["DefaultClothes"].ActiveSelf);
        Assert.Contains("Top", index.Keys);
    }

    [Fact]
    public void Default_clothes_are_bound_to_the_body_before_the_first_frame_and_hidden_on_request()
    {
        using var girl = new TestGirl();
        girl.Host.Step();
        var top = girl.Skin.AlChilds["Top"].GetComponent<SkinnedMeshRenderer>()!;
        // The clothes bring their own "Hips", so the bone is compared with the one under
        // RotationParent to prove that the body's skeleton drives them.
        Assert.Same(girl.RotationParent.Find("Hips"), top.Bones[0]);
        girl.Skin.ExposeDefaultClothes();
        Assert.False(girl.Skin.AlChilds["DefaultClothes"].ActiveInHierarchy);
    }

    /// <summary>
    /// A duration of zero or less reaches the angle as the routine starts, with no frame stepped.
    /// Over one second at 60 frames per second, 30 frames cover half of 90°, which is 45°, and 60
    /// frames cover it all.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0, 90f)]
    [InlineData(-45f, -1f, 0, -45f)]
    [InlineData(90f, 1f, 30, 45f)]
    [InlineData(90f, 1f, 60, 90f)]
    public void Rotate_turns_to_an_absolute_angle_over_the_duration(float angle, float duration, int frames, float expectedYaw)
    {
        using var girl = new TestGirl();
        // The yaw must start at zero, or the halfway value of 45° would not hold.
        girl.RotationParent.LocalRotation = Quaternion.Identity;
        girl.Skin.StartRoutine(girl.Skin.Rotate(angle, duration));
        girl.Host.Step(frames);
        Assert.Equal(expectedYaw, girl.Yaw, 1);
    }

    [Fact]
    public void Dragging_right_turns_her_negatively_by_speed_times_frame_time_times_the_move()
    {
        using var girl = new TestGirl(rotationSpeed: 600f);
        girl.Drag(TestGirl.Free, TestGirl.Free + new Vector2(54, 0));
        // 1/60 s × 600 × (−0.1 of the screen) = −1°.
        Assert.Equal(-1f, girl.Yaw, 3);
    }

    [Fact]
    public void A_drag_that_starts_over_the_ui_never_turns_her()
    {
        using var girl = new TestGirl(rotationSpeed: 600f);
        // The later positions lie over free space and move far enough to turn her; what blocks the
        // turn is that the press began on the button.
        girl.Drag(TestGirl.OverButton, TestGirl.OverButton + new Vector2(100, 0), TestGirl.Free, TestGirl.Free + new Vector2(100, 0));
        Assert.Equal(0f, girl.Yaw, 3);
    }

    [Fact]
    public void The_turn_per_frame_is_clamped_both_ways()
    {
        // The speed is so high that the limit decides the result: a 100-pixel move would ask for
        // thousands of degrees in one frame and gets 7.
        using var girl = new TestGirl(rotationSpeed: 1e6f, maxRotationDelta: 7f);
        girl.Drag(TestGirl.Free, TestGirl.Free + new Vector2(100, 0));
        Assert.Equal(-7f, girl.Yaw, 2);
        // Two moves to the left give +7° each, so the yaw goes from −7° through 0° to +7°.
        girl.Drag(TestGirl.Free, TestGirl.Free - new Vector2(100, 0), TestGirl.Free - new Vector2(130, 0));
        Assert.Equal(7f, girl.Yaw, 2);
    }

    [Fact]
    public void A_second_finger_stops_the_drag_until_a_new_press()
    {
        using var girl = new TestGirl(rotationSpeed: 1e6f, maxRotationDelta: 5f);
        var a = TestGirl.Free;
        girl.Host.SetTouches((1, a));
        girl.Host.Step();
        girl.Host.SetTouches((1, a + new Vector2(10, 0)), (2, new Vector2(100, 100)));
        girl.Host.Step();
        // Lifting the second finger does not resume the drag: the first finger is still down and
        // moving, yet the yaw stays at zero.
        girl.Host.SetTouches((1, a + new Vector2(20, 0)));
        girl.Host.Step(2);
        Assert.Equal(0f, girl.Yaw, 3);

        // A frame without touches ends the old gesture, so the touch that follows counts as a new
        // press.
        girl.Host.SetTouches();
        girl.Host.Step();
        girl.Host.SetTouches((3, a));
        girl.Host.Step();
        girl.Host.SetTouches((3, a + new Vector2(10, 0)));
        girl.Host.Step();
        Assert.Equal(-5f, girl.Yaw, 2);
    }

    [Fact]
    public void Switching_rotation_off_mid_drag_stops_it_and_switching_on_needs_a_new_press()
    {
        using var girl = new TestGirl(rotationSpeed: 1e6f, maxRotationDelta: 5f);
        var p = TestGirl.Free;
        girl.Host.PointerDown(p);
        girl.Host.Step();
        // Calling PointerDown again while the pointer is held acts as a move, and p keeps the
        // running position for the next one.
        girl.Host.PointerDown(p += new Vector2(10, 0));
        girl.Host.Step();
        Assert.Equal(-5f, girl.Yaw, 2);

        girl.Skin.HandleRotation = false;
        girl.Host.PointerDown(p += new Vector2(10, 0));
        girl.Host.Step();
        girl.Skin.HandleRotation = true;
        // The pointer has stayed down since before the switch, so moving it after rotation is back
        // on must not turn her.
        girl.Host.PointerDown(p += new Vector2(10, 0));
        girl.Host.Step(2);
        Assert.Equal(-5f, girl.Yaw, 2);

        girl.Host.PointerUp();
        girl.Host.Step();
        girl.Drag(p, p + new Vector2(10, 0));
        // The yaw adds up: −5° from the first drag and −5° from the one after the release.
        Assert.Equal(-10f, girl.Yaw, 2);
    }
}
