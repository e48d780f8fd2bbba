/*
 * Checks how an AnimationController plays states, fires events, takes triggers, fades and binds to
 * bones. A test builds an AnimationControllerAsset, puts it on a Rig in the fixture's scene, moves
 * time on, then reads the result from the rig's transforms, its probe or the state info. Time
 * moves in two ways: Controller.Update(seconds) drives the controller alone with an exact step,
 * and Step() runs whole scene frames where the order or frame rate matters. Update(0f) is used to
 * take a pending trigger and apply the pose without playing any time.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Animation;

/// <summary>
/// ArtCacheTests is in this collection too. xUnit runs the classes of one collection one after
/// another, so their Log.Capture calls don't overlap.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class AnimationControllerTests : SceneFixture
{
    [Fact]
    public void Samples_transform_and_member_curves_of_the_current_state()
    {
        // Paths are relative to the object with the controller: "" is the root itself and
        // "Arm/Hand" a grandchild. Member curves name a component type and a field, and "Tint.a"
        // reaches a single channel inside a field.
        var clip = new AnimationClip("show")
            .Position("", Vector3Curve.Linear((0, Vector3.Zero), (1, new Vector3(0, 2, 0))))
            .Rotation("Arm/Hand", QuaternionCurve.FromEuler((0, Vector3.Zero), (1, new Vector3(0, 90, 0))))
            .Scale("Arm", Vector3Curve.Linear((0, Vector3.One), (1, Vector3.One * 3)))
            .Float("", typeof(AnimatedProbe), "Alpha", FloatCurve.Linear((0, 0), (1, 1)))
            .Float("", typeof(AnimatedProbe), "Tint.a", FloatCurve.Linear((0, 1), (1, 0)))
            .Float("", typeof(AnimatedProbe), "Shown", FloatCurve.Linear((0, 0), (1, 1)));
        var asset = new AnimationControllerAsset("ui");
        asset.AddLayer("Base").AddState("Show", clip);
        var rig = new Rig(Scene, asset);

        // At 0.75 of each one second curve: y is 2 * 0.75 = 1.5, the hand turns 90 * 0.75 = 67.5
        // degrees, and the scale is 1 + 2 * 0.75 = 2.5.
        rig.Controller.Update(0.75f);

        Assert.Equal(1.5f, rig.Root.Transform.LocalPosition.Y, 4);
        Assert.Equal(67.5f, MathUtil.Angle(Quaternion.Identity, rig.Hand.LocalRotation), 1);
        Assert.Equal(2.5f, rig.Arm.LocalScale.X, 4);
        Assert.Equal(0.75f, rig.Probe.Alpha, 4);
        Assert.Equal(0.25f, rig.Probe.Tint.a, 4);
        // The curve drives only the alpha channel, so red must keep the value it had from
        // Color.White.
        Assert.Equal(1f, rig.Probe.Tint.r);
        Assert.True(rig.Probe.Shown);
    }

    /// <summary>
    /// Plays 1.25 s of a clip whose last key is at 1 s. The looping one is 0.25 into its second
    /// pass and the other stays at its last value, yet the normalised time counts on to 1.25 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void Looping_clips_wrap_and_others_hold_their_last_key(bool loop, float expected)
    {
        var asset = new AnimationControllerAsset("a");
        asset.AddLayer("Base").AddState("S", new AnimationClip("s", loop).Float("", typeof(AnimatedProbe), "Alpha", FloatCurve.Linear((0, 0), (1, 1))));
        var rig = new Rig(Scene, asset);
        rig.Controller.Update(1.25f);
        Assert.Equal(expected, rig.Probe.Alpha, 4);
        Assert.Equal(1.25f, rig.Controller.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void Events_fire_once_per_pass_while_looping()
    {
        var clip = new AnimationClip("loop", loop: true, length: 1f)
            .Event(0f, "Mark")
            .Event(0.5f, "Say", text: "half")
            .Event(1f, "Count", number: 2f);
        var asset = new AnimationControllerAsset("a");
        asset.AddLayer("Base").AddState("S", clip);
        var rig = new Rig(Scene, asset);

        // 0.125 is exact in binary, so twenty steps add up to exactly 2.5 and the last one lands
        // right on a "half" event, which must count.
        for (int i = 0; i < 20; i++) rig.Controller.Update(0.125f);

        // 2.5 s played: starts of passes at 0, 1, 2; halves at 0.5, 1.5, 2.5; ends at 1, 2.
        Assert.Equal(3, rig.Probe.Calls.Count(c => c == "mark"));
        Assert.Equal(3, rig.Probe.Calls.Count(c => c == "say:half"));
        Assert.Equal(2, rig.Probe.Calls.Count(c => c == "count:2"));

        rig.Probe.Calls.Clear();
        // The "half" at 2.5 s was already called and must not repeat. At 3 s and 4 s the end event
        // of one pass comes before the start event of the next, though both fall on the same
        // moment.
        rig.Controller.Update(2f);
        // One long step (2.5 s to 4.5 s) still calls each event once for every pass it crosses.
        Assert.Equal(["count:2", "mark", "say:half", "count:2", "mark", "say:half"], rig.Probe.Calls);
    }

    [Fact]
    public void A_one_shot_clip_fires_its_end_event_once_and_never_again()
    {
        var clip = new AnimationClip("show", loop: false, length: 0.5f).Event(0.5f, "Mark");
        var asset = new AnimationControllerAsset("a");
        asset.AddLayer("Base").AddState("Show", clip);
        var rig = new Rig(Scene, asset);

        // The end is reached on the second step; the other eight run on past it and must not call
        // the event again.
        for (int i = 0; i < 10; i++) rig.Controller.Update(0.25f);

        Assert.Equal(["mark"], rig.Probe.Calls);
    }

    [Fact]
    public void A_trigger_cross_fades_with_a_weight_that_follows_time()
    {
        var rig = new Rig(Scene, Rig.IdleAndWave(fade: 0.5f));
        rig.Controller.Update(0f);
        Assert.Equal(0f, rig.ArmAngle, 2);

        rig.Controller.SetTrigger("Wave");
        // A step of zero takes the trigger and starts the fade at weight 0. Until the fade is
        // over, the state being left remains the current one and the target is reported as the
        // next.
        rig.Controller.Update(0f);
        Assert.True(rig.Controller.IsInTransition());
        Assert.False(rig.Controller.IsTriggerSet("Wave"));
        Assert.Equal("Idle", rig.Controller.GetCurrentStateInfo().Name);
        Assert.Equal("Wave", rig.Controller.GetNextStateInfo().Name);

        // The weight is elapsed time over fade time: 0.125 / 0.5 gives a quarter of 90 degrees,
        // 22.5. After 0.375 s it is three quarters, 67.5, and at 0.5 s the fade ends and Wave
        // becomes current.
        rig.Controller.Update(0.125f);
        Assert.Equal(22.5f, rig.ArmAngle, 1);
        rig.Controller.Update(0.25f);
        Assert.Equal(67.5f, rig.ArmAngle, 1);
        rig.Controller.Update(0.125f);
        Assert.False(rig.Controller.IsInTransition());
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Wave"));
        Assert.Equal(90f, rig.ArmAngle, 1);
    }

    [Fact]
    public void An_interrupted_fade_continues_from_the_pose_it_reached()
    {
        var asset = Rig.IdleAndWave(fade: 0.5f);
        asset.Layers[0].AddState("Down", Rig.Hold("down", MathUtil.Euler(0, 0, -90))).AnyState("Down", "Down", 0.5f);
        var rig = new Rig(Scene, asset);
        rig.Controller.SetTrigger("Wave");
        rig.Controller.Update(0f);
        rig.Controller.Update(0.25f);
        Assert.Equal(45f, rig.ArmAngle, 1);

        rig.Controller.SetTrigger("Down");
        // The new fade has weight 0 here, so the angle shows where it starts from: 45 is the
        // half-faded pose, where a restart from Idle would give 0 and from Wave 90.
        rig.Controller.Update(0f);
        Assert.Equal(45f, rig.ArmAngle, 1);
        rig.Controller.Update(0.5f);
        // ArmAngle has no sign, so -90 in Down reads as 90 just as Wave does. The state name is
        // what tells them apart.
        Assert.Equal("Down", rig.Controller.GetCurrentStateInfo().Name);
        Assert.Equal(90f, rig.ArmAngle, 1);
    }

    [Fact]
    public void A_pose_returns_to_idle_after_its_exit_time()
    {
        var asset = Rig.IdleAndWave(fade: 0f);
        // Exit time is in passes of the clip, and Wave lasts 1 s, so the return begins after two
        // steps of 0.5 s and takes 0.25 s more.
        asset.Layers[0].AfterExit("Wave", "Idle", exitTime: 1f, duration: 0.25f);
        var rig = new Rig(Scene, asset);
        rig.Controller.SetTrigger("Wave");
        rig.Controller.Update(0f);
        Assert.Equal("Wave", rig.Controller.GetCurrentStateInfo().Name);

        rig.Controller.Update(0.5f);
        Assert.False(rig.Controller.IsInTransition());
        rig.Controller.Update(0.5f);
        Assert.True(rig.Controller.IsInTransition());
        Assert.Equal("Idle", rig.Controller.GetNextStateInfo().Name);
        rig.Controller.Update(0.25f);
        Assert.Equal("Idle", rig.Controller.GetCurrentStateInfo().Name);
        Assert.Equal(0f, rig.ArmAngle, 1);
    }

    [Fact]
    public void A_trigger_without_a_transition_from_here_waits_until_one_exists()
    {
        // Hidden leaves only on "Open" and Shown only on "Hide", while Opening listens to no
        // trigger and moves on to Shown when its clip of 0.25 s ends.
        var asset = new AnimationControllerAsset("window");
        asset.AddLayer("Base")
            .AddState("Hidden", Rig.Hold("hidden", Quaternion.Identity))
            .AddState("Shown", Rig.Hold("shown", Rig.Raised))
            .AddState("Opening", Rig.Hold("opening", Rig.Raised, length: 0.25f, loop: false))
            .OnTrigger("Hidden", "Open", "Opening", 0f)
            .OnTrigger("Shown", "Hide", "Hidden", 0f)
            .AfterExit("Opening", "Shown", 1f, 0f);
        var rig = new Rig(Scene, asset);

        // Hidden has no transition for "Hide", so the trigger stays set after an update until
        // ResetTrigger clears it.
        rig.Controller.SetTrigger("Hide");
        rig.Controller.Update(0.1f);
        Assert.True(rig.Controller.IsTriggerSet("Hide"));
        rig.Controller.ResetTrigger("Hide");
        Assert.False(rig.Controller.IsTriggerSet("Hide"));

        // With both set, "Open" is used at once and "Hide" waits through Opening. The update that
        // reaches Shown doesn't use it yet; the next one does, even with a step of zero.
        rig.Controller.SetTrigger("Open");
        rig.Controller.SetTrigger("Hide");
        rig.Controller.Update(0f);
        Assert.Equal("Opening", rig.Controller.GetCurrentStateInfo().Name);
        rig.Controller.Update(0.25f);
        Assert.Equal("Shown", rig.Controller.GetCurrentStateInfo().Name);
        rig.Controller.Update(0f);
        Assert.Equal("Hidden", rig.Controller.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void State_info_reports_normalised_time_and_length_at_the_state_speed()
    {
        var asset = new AnimationControllerAsset("a");
        asset.AddLayer("Base").AddState("Fast", Rig.Hold("fast", Quaternion.Identity, length: 2f, loop: false), speed: 2f);
        var rig = new Rig(Scene, asset);
        // At speed 2 the 2 s clip lasts 1 s, which is the length reported. In 1.5 s it plays 3 s
        // of clip, or 1.5 passes, and the normalised time isn't held at 1 although the clip
        // doesn't loop.
        rig.Controller.Update(1.5f);
        var info = rig.Controller.GetCurrentStateInfo();
        Assert.Equal(("Fast", 1.5f, 1f, false), (info.Name, info.NormalizedTime, info.Length, info.Loop));
        // With no fade running, or for a layer that doesn't exist, the info has an empty name
        // instead of the call throwing.
        Assert.Equal("", rig.Controller.GetNextStateInfo().Name);
        Assert.Equal("", rig.Controller.GetCurrentStateInfo(layer: 3).Name);
    }

    [Fact]
    public void Rebind_picks_up_a_replaced_bone_and_returns_to_the_default_state()
    {
        var rig = new Rig(Scene, Rig.IdleAndWave(fade: 0f));
        rig.Controller.Play("Wave");
        rig.Controller.Update(0f);
        Assert.Equal(90f, rig.ArmAngle, 1);

        SceneObject.Destroy(rig.Arm.SceneObject);
        Step();
        var newArm = SceneObject.Create("Arm", rig.Root.Transform).Transform;
        // The controller is still bound to the destroyed arm, so the new one stays unrotated even
        // though it has the same name and Wave is playing. Only Rebind looks the path up again.
        rig.Controller.Update(0.1f);
        Assert.Equal(Quaternion.Identity, newArm.LocalRotation);

        rig.Controller.Rebind();
        Assert.Equal("Idle", rig.Controller.GetCurrentStateInfo().Name);
        rig.Controller.Play("Wave");
        rig.Controller.Update(0f);
        // Measured on newArm directly, because rig.ArmAngle reads the arm that was destroyed.
        Assert.Equal(90f, MathUtil.Angle(Quaternion.Identity, newArm.LocalRotation), 1);
    }

    [Fact]
    public void Bones_a_state_leaves_alone_go_back_to_their_rest_pose()
    {
        var restPosition = new Vector3(0, 1, 0);
        var rig = new Rig(Scene, Rig.IdleAndWave(fade: 0f,
            wave: Rig.Hold("wave", Rig.Raised).Position("Arm/Hand", Vector3Curve.Linear((0, new Vector3(5, 5, 5))))));
        // Has to happen before the controller first plays, since this position is the one expected
        // to count as the hand's rest pose.
        rig.Hand.LocalPosition = restPosition;
        rig.Controller.Play("Wave");
        rig.Controller.Update(0f);
        Assert.Equal(new Vector3(5, 5, 5), rig.Hand.LocalPosition);

        rig.Controller.Rebind();
        // Idle has a curve for the arm only, so nothing in its clip moves the hand back from (5,
        // 5, 5); the controller must restore it.
        rig.Controller.Update(0f);
        Assert.Equal(restPosition, rig.Hand.LocalPosition);
    }

    [Fact]
    public void Missing_targets_are_logged_once_and_the_rest_still_plays()
    {
        var clip = Rig.Hold("wave", Rig.Raised).Rotation("Tail", new QuaternionCurve((0, Rig.Raised)));
        // Capture starts before the rig exists, so a message logged while binding would be counted
        // as well. Two updates follow, to show that the missing "Tail" isn't reported per frame.
        using var log = Log.Capture();
        var rig = new Rig(Scene, Rig.IdleAndWave(fade: 0f, wave: clip));
        rig.Controller.Play("Wave");
        rig.Controller.Update(0f);
        rig.Controller.Update(0.1f);
        // An unknown trigger warns from SetTrigger itself; no update comes after it.
        rig.Controller.SetTrigger("Dance99");

        Assert.Equal(90f, rig.ArmAngle, 1);
        Assert.Single(log.Entries, e => e.Message.Contains("Tail"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Dance99"));
    }

    [Fact]
    public void The_frame_steps_the_pose_before_the_after_updates()
    {
        var rig = new Rig(Scene, Rig.IdleAndWave(fade: 0f));
        var seen = new List<float>();
        // Records the arm angle in the late update of each frame. If late updates ran before the
        // animation, the last reading would still be Idle's 0 and not 90.
        rig.Root.AddComponent<LateReader>().Read = () => seen.Add(rig.ArmAngle);
        Step();
        rig.Controller.SetTrigger("Wave");
        Step();
        Assert.Equal(90f, seen[^1], 1);
    }

    [Fact]
    public void At_speed_zero_the_frames_hold_the_pose_and_at_speed_one_it_plays_on_from_there()
    {
        var asset = new AnimationControllerAsset("a");
        asset.AddLayer("Base").AddState("S", new AnimationClip("s", loop: true, length: 10).Float("", typeof(AnimatedProbe), "Alpha", FloatCurve.Linear((0, 0), (10, 1))));
        var rig = new Rig(Scene, asset);
        Step(30);
        float held = rig.Probe.Alpha;
        rig.Controller.Speed = 0;
        Step(30);
        // Compared without a tolerance, because at speed 0 the value must not move at all.
        Assert.Equal(held, rig.Probe.Alpha);
        rig.Controller.Speed = 1;
        Step(30);
        // Alpha rises by 0.1 a second, so 0.05 means that 30 frames make up half a second. It also
        // shows that the 30 stopped frames aren't caught up later.
        Assert.Equal(held + 0.05f, rig.Probe.Alpha, 3);
    }

    [Fact]
    public void Reactivating_the_object_starts_again_in_the_default_state()
    {
        var rig = new Rig(Scene, Rig.IdleAndWave(fade: 0f));
        rig.Controller.SetTrigger("Wave");
        Step();
        Assert.Equal("Wave", rig.Controller.GetCurrentStateInfo().Name);
        // No frame runs between the calls and the check, so the reset has to come from switching
        // the object itself. This asset has no way from Wave back to Idle on its own.
        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        Assert.Equal("Idle", rig.Controller.GetCurrentStateInfo().Name);
    }

    private sealed class LateReader : Behaviour
    {
        public Action? Read;
        protected internal override void OnLateUpdate() => Read?.Invoke();
    }
}
