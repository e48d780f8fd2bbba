/*
 * Tests TransformFollower, which moves a Movable towards its Key each frame, and Hair, which
 * switches a group of followers and their collider together. Each test builds a Rig, a small
 * headless scene with one such pair, and steps frames of a fixed length, so positions and angles
 * can be worked out by hand. Speeds are rates per second, and their effect depends on the frame
 * time passed to the Rig.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Game.Tests.Character;

public class FollowerTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The default speeds are so high that one frame closes the whole gap; a test lowers the
        /// one it studies. The movable starts at the origin and the key 10 units along x, turned by
        /// 90°.
        /// </summary>
        public Rig(float frameTime, bool instant = false, float moveSpeed = 999999f, float rotationSpeed = 999999f, bool skipFirstFrame = false, Vector3 asd = default)
        {
            Host = new HeadlessHost("follow", scene =>
            {
                var root = scene.CreateObject("Root");
                Key = SceneObject.Create("Key", root.Transform).Transform;
                Movable = SceneObject.Create("Movable", root.Transform).Transform;
                Key.Position = new Vector3(10, 0, 0);
                Key.Rotation = MathUtil.Euler(0, 90, 0);
                Collider = SceneObject.Create("Collider", root.Transform, typeof(FrameCounter)).GetComponent<FrameCounter>()!;
                Follower = root.AddComponent<TransformFollower>();
                Follower.Setup([new TransformFollower.KeyValuePair { Key = Key, Movable = Movable }], instant, moveSpeed, rotationSpeed, skipFirstFrame);
                Follower.asd = asd;
                Hair = root.AddComponent<Hair>();
                Hair.Setup(Collider, [Follower]);
            }, frameTime);
        }

        public HeadlessHost Host { get; }
        public Transform Key { get; private set; } = null!;
        public Transform Movable { get; private set; } = null!;
        public TransformFollower Follower { get; private set; } = null!;
        public Hair Hair { get; private set; } = null!;
        public FrameCounter Collider { get; private set; } = null!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Stands in for the hair's collider and counts its updates, which shows whether it really ran
    /// and not just whether it is enabled.
    /// </summary>
    public sealed class FrameCounter : Behaviour
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }

    /// <summary>
    /// The step is a share of the gap, speed times frame time, capped at the whole. With speed 10
    /// and a gap of 10, 0.05 s gives a share of 0.5 and x = 5, while 0.2 s and 0.5 s give 2 and 5,
    /// capped to 1, so x = 10.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 5f)]
    [InlineData(0.2f, 10f)]
    [InlineData(0.5f, 10f)]
    public void Speed_limited_follower_covers_speed_times_frame_time_of_the_gap(float frameTime, float expectedX)
    {
        using var rig = new Rig(frameTime, moveSpeed: 10f);
        rig.Host.Step();
        Assert.Equal(expectedX, rig.Movable.Position.X, 4);
    }

    [Fact]
    public void Half_the_remaining_gap_every_frame_at_speed_ten_and_a_twentieth_of_a_second()
    {
        using var rig = new Rig(0.05f, moveSpeed: 10f);
        rig.Host.Step(3);
        // The gap goes 10, 5, 2.5, 1.25, which leaves x at 8.75.
        Assert.Equal(8.75f, rig.Movable.Position.X, 4);
    }

    [Fact]
    public void Rotation_turns_at_most_the_rotation_speed()
    {
        using var rig = new Rig(0.1f, moveSpeed: 10f, rotationSpeed: 300f);
        rig.Host.Step();
        // Rotation has a fixed limit, not a share of the gap: 300° per second over 0.1 s is 30°.
        // The 90° are done after three frames, and the fourth must not overshoot.
        Assert.Equal(30f, MathUtil.Angle(Quaternion.Identity, rig.Movable.Rotation), 2);
        rig.Host.Step(3);
        Assert.Equal(0f, MathUtil.Angle(rig.Key.Rotation, rig.Movable.Rotation), 2);
    }

    [Fact]
    public void Instant_follower_takes_the_driver_pose_then_the_extra_turn_in_its_own_space()
    {
        // Both speeds are zero, so any movement proves that instant mode ignores them.
        using var rig = new Rig(1f / 60f, instant: true, moveSpeed: 0f, rotationSpeed: 0f, asd: new Vector3(0, 0, 90));
        rig.Host.Step();
        rig.Key.Position = new Vector3(1, 2, 3);
        rig.Host.Step();
        Assert.Equal(new Vector3(1, 2, 3), rig.Movable.Position);
        // The extra turn is multiplied on the right, which applies it in the driver's own axes;
        // the other order would turn about the world's.
        var expected = rig.Key.Rotation * MathUtil.Euler(0, 0, 90);
        Assert.Equal(0f, MathUtil.Angle(expected, rig.Movable.Rotation), 2);
    }

    [Fact]
    public void Skipping_the_first_frame_leaves_followers_where_they_were_authored_once()
    {
        using var rig = new Rig(1f / 60f, instant: true, skipFirstFrame: true);
        rig.Host.Step();
        Assert.Equal(Vector3.Zero, rig.Movable.Position);
        rig.Host.Step();
        Assert.Equal(rig.Key.Position, rig.Movable.Position);
        // Switching the follower off and on must not bring the skipped frame back, so a single
        // step is enough to reach the new position.
        rig.Follower.Enabled = false;
        rig.Follower.Enabled = true;
        rig.Key.Position = Vector3.One;
        rig.Host.Step();
        Assert.Equal(Vector3.One, rig.Movable.Position);
    }

    [Fact]
    public void Switching_physics_off_stops_the_collider_and_every_follower()
    {
        using var rig = new Rig(1f / 60f, instant: true);
        Assert.False(rig.Hair.IsPhysicsEnabled);
        // The property already reads false while the followers still run, so setting it to false
        // must do its work even though the value does not change.
        rig.Hair.IsPhysicsEnabled = false;
        rig.Host.Step();
        Assert.Equal(Vector3.Zero, rig.Movable.Position);
        Assert.Equal(0, rig.Collider.Updates);
        Assert.False(rig.Collider.Enabled);

        rig.Hair.IsPhysicsEnabled = true;
        rig.Host.Step();
        Assert.True(rig.Hair.IsPhysicsEnabled);
        Assert.Equal(rig.Key.Position, rig.Movable.Position);
        Assert.Equal(1, rig.Collider.Updates);
    }

    [Fact]
    public void Authoring_commands_move_drivers_to_followers_and_back()
    {
        using var rig = new Rig(1f / 60f);
        rig.Movable.Position = new Vector3(0, 5, 0);
        // No frame is stepped in this test, so both commands must act at once. This one moves the
        // key to the movable; UpdatePositions goes the other way.
        rig.Follower.MoveKeyToMovable();
        Assert.Equal(new Vector3(0, 5, 0), rig.Key.Position);
        rig.Key.Position = new Vector3(0, 0, 7);
        rig.Follower.UpdatePositions();
        Assert.Equal(new Vector3(0, 0, 7), rig.Movable.Position);
    }
}
