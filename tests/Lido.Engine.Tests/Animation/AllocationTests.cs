/*
 * Checks that an animation controller, once warmed up, runs without managed allocations on the
 * thread that updates it. The test builds a chain of 50 nested bones driven by two looping clips,
 * then lets triggers swing the controller between them while one clip also raises events. It
 * measures only after a first run, and its closing asserts show that the work really took place.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Animation;

public sealed class AllocationTests : SceneFixture
{
    private sealed class Beat : Behaviour
    {
        public int Count;
        private void OnBeat() => Count++;
    }

    [Fact]
    public void Stepping_a_fifty_bone_skeleton_through_cross_fades_and_events_allocates_nothing()
    {
        var root = SceneObject.Create("Skeleton", null);
        var beat = root.AddComponent<Beat>();
        var controller = root.AddComponent<AnimationController>();
        var sway = new AnimationClip("sway", loop: true, length: 1f).Event(0.5f, "OnBeat");
        var bend = new AnimationClip("bend", loop: true, length: 0.8f);
        var parent = root.Transform;
        var path = "";
        for (int i = 0; i < 50; i++)
        {
            parent = SceneObject.Create($"Bone{i}", parent).Transform;
            // Paths are relative to the root, so they grow with the chain: Bone0, then
            // Bone0/Bone1, and so on.
            path = i == 0 ? parent.Name : $"{path}/{parent.Name}";
            sway.Rotation(path, QuaternionCurve.FromEuler((0, Vector3.Zero), (0.5f, new Vector3(0, 0, 4)), (1, Vector3.Zero)));
            bend.Rotation(path, QuaternionCurve.FromEuler((0, Vector3.Zero), (0.4f, new Vector3(6, 0, 0)), (0.8f, Vector3.Zero)))
                .Position(path, Vector3Curve.Smooth((0, Vector3.UnitY * 0.1f), (0.8f, Vector3.UnitY * 0.12f)));
        }
        var asset = new AnimationControllerAsset("skeleton");
        asset.AddLayer("Base").AddState("Sway", sway).AddState("Bend", bend).AnyState("Sway", "Sway", 0.3f).AnyState("Bend", "Bend", 0.3f);
        controller.Asset = asset;
        Scene.Add(root);

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // Frame 0 triggers Bend, frame 40 Sway, frame 80 Bend again. The 40 frames between
                // triggers outlast the 18 frames of a 0.3 s fade, so both fading and settled
                // frames are measured.
                if (f % 40 == 0) controller.SetTrigger(f % 80 == 0 ? "Bend" : "Sway");
                controller.Update(1f / 60f);
                _ = controller.GetCurrentStateInfo();
            }
        }

        // Both states, their fades and the event run here first, so one-time costs such as JIT
        // compilation and lazy binding stay out of the measurement.
        Run(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(beat.Count > 3);
        Assert.NotEqual(Quaternion.Identity, parent.LocalRotation);
    }
}
