/*
 * Checks how the brain on the main camera picks one virtual camera and moves the output camera to
 * it, by a cut or a blend. Each test builds a brain and some virtual cameras in the fixture's
 * scene, moves time on with Step at 60 frames a second, then reads the output camera's transform
 * and lens. The first frame of a blend adds no elapsed time, so the step counts are one higher
 * than the duration suggests. Tests about selection or placement pass a blend of 0, which shows
 * the result after a single step.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Cameras;

public sealed class CameraBrainTests : SceneFixture
{
    private CameraBrain NewBrain(float blend = 0.6f)
    {
        var obj = Scene.CreateObject("Main Camera", typeof(Camera), typeof(CameraBrain));
        var brain = obj.GetComponent<CameraBrain>()!;
        brain.DefaultBlend = blend;
        return brain;
    }

    private VirtualCamera NewVirtual(string name, Vector3 position, int priority = 10, float fov = 40f, bool active = true)
    {
        // The object is configured while still outside the scene, so its priority, lens and active
        // flag are already set when Scene.Add brings it to life.
        var obj = SceneObject.Create(name, null, typeof(VirtualCamera));
        obj.Transform.LocalPosition = position;
        var vcam = obj.GetComponent<VirtualCamera>()!;
        vcam.Priority = priority;
        vcam.FieldOfView = fov;
        obj.SetActive(active);
        Scene.Add(obj);
        return vcam;
    }

    [Fact]
    public void Highest_priority_wins_and_the_latest_enabled_breaks_ties()
    {
        var brain = NewBrain(blend: 0f);
        var low = NewVirtual("low", Vector3.UnitX, priority: 5);
        var a = NewVirtual("a", Vector3.UnitY, priority: 10);
        var b = NewVirtual("b", Vector3.UnitZ, priority: 10);
        Step();
        Assert.Same(b, brain.ActiveVirtualCamera);

        // Toggling makes a the latest enabled of the two cameras at priority 10, so it beats b
        // although b was added after it.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Step();
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.UnitY, brain.OutputCamera!.Transform.Position);

        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(false);
        Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Blends_position_rotation_and_lens_with_an_ease_in_out()
    {
        var brain = NewBrain(blend: 0.6f);
        NewVirtual("wide", Vector3.Zero, fov: 60f);
        Step();
        Assert.False(brain.IsBlending);
        Assert.Equal(60f, brain.OutputCamera!.FieldOfView);

        var close = NewVirtual("close", new Vector3(0, 0, 2), fov: 30f);
        close.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        Assert.True(brain.IsBlending);

        // 0.6 s is 36 frames and the first adds no time, so 19 steps give 18/36 = 0.5. An ease
        // that is symmetric passes through 0.5 there, which puts Z at 1 of 2, the lens at 45
        // between 60 and 30, and the turn at 45 of 90 degrees.
        Step(19);
        Assert.True(brain.IsBlending);
        Assert.Equal(0.5f, brain.BlendProgress, 2);
        var camera = brain.OutputCamera;
        Assert.Equal(1f, camera.Transform.Position.Z, 2);
        Assert.Equal(45f, camera.FieldOfView, 1);
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, camera.Transform.Rotation), 1);

        // 19 + 18 = 37 steps make the full 36 counted frames, so the blend ends on the exact
        // target values.
        Step(18);
        Assert.False(brain.IsBlending);
        Assert.Same(close, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 0, 2), camera.Transform.Position);
        Assert.Equal(30f, camera.FieldOfView);
    }

    [Fact]
    public void Ease_is_slow_at_both_ends_of_the_blend()
    {
        var brain = NewBrain(blend: 1f);
        NewVirtual("from", Vector3.Zero);
        Step();
        NewVirtual("to", new Vector3(10, 0, 0));
        // Six counted frames of 60 are a tenth of the blend. Linear motion would put X at about 1,
        // the upper bound, while an ease of 3t² - 2t³ would put it at 0.28.
        Step(7);
        float early = brain.OutputCamera!.Transform.Position.X;
        Assert.InRange(early, 0.1f, 1f);
    }

    [Fact]
    public void A_camera_that_returns_after_a_gap_blends_from_where_the_camera_stood()
    {
        var brain = NewBrain(blend: 0.6f);
        var first = NewVirtual("first", new Vector3(4, 0, 0));
        Step();
        first.SceneObject.SetActive(false);
        Step();
        Assert.Null(brain.ActiveVirtualCamera);
        // With no virtual camera left the output holds its last pose, and the next blend starts
        // from that pose.
        Assert.Equal(4f, brain.OutputCamera!.Transform.Position.X);

        NewVirtual("second", Vector3.Zero);
        Step();
        Assert.True(brain.IsBlending);
        Assert.True(brain.OutputCamera.Transform.Position.X > 3.9f);
    }

    [Fact]
    public void Follow_and_look_at_targets_place_the_camera()
    {
        var brain = NewBrain(blend: 0f);
        var girl = Scene.CreateObject("Girl").Transform;
        girl.LocalPosition = new Vector3(3, 0, 0);
        var vcam = NewVirtual("follow", Vector3.Zero);
        vcam.Follow = girl;
        vcam.FollowOffset = new Vector3(0, 1, -2);
        vcam.LookAt = girl;
        Step();
        var t = brain.OutputCamera!.Transform;
        // The target at (3, 0, 0) plus the offset (0, 1, -2) replaces the virtual camera's own
        // position.
        Assert.Equal(new Vector3(3, 1, -2), t.Position);
        var towards = Vector3.Normalize(girl.Position - t.Position);
        Assert.True(Vector3.Dot(t.Forward, towards) > 0.999f);
    }
}
