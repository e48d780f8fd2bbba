/*
 * Assembles a scene for watching animation and camera blending: a rig figure, a box and two
 * virtual cameras, all handed to one AnimationSceneDirector. Build only creates and wires these
 * objects; it starts no motion itself. The director is made last, since its fields refer to
 * everything created before it.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Cameras;

namespace Lido.Content.TestScenes;

/// <summary>Clips and cross-fades on a limb figure, two virtual cameras trading places, and a tweened box.</summary>
public static class AnimationScene
{
    [TestScene("animation", "A figure cross-fading between idle, wave and bow; two virtual cameras blending back and forth; a tweened box")]
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera", typeof(Camera), typeof(CameraBrain));
        camera.GetComponent<CameraBrain>()!.DefaultBlend = 0.8f;

        var figure = scene.Add(AnimationSceneRig.Figure("Figure", Vector3.Zero));
        var box = scene.CreateObject("Box");
        box.Transform.LocalPosition = new Vector3(-0.6f, 0.2f, 0.8f);

        // Both virtual cameras look at this child rather than at the figure's root, so the rig
        // must keep a child named "Body".
        var body = figure.Transform.Find("Body")!;
        // The priorities differ by one (11 against 10), so the two cameras do not start out tied.
        var front = VirtualCameraAt(scene, "Front", new Vector3(0, 1.3f, -4f), priority: 11, body);
        var side = VirtualCameraAt(scene, "Side", new Vector3(3f, 1.8f, -2.5f), priority: 10, body);

        var director = scene.CreateObject("Director").AddComponent<AnimationSceneDirector>();
        director.Figure = figure.GetComponent<AnimationController>();
        director.Front = front;
        director.Side = side;
        director.Box = box.Transform;
    }

    private static VirtualCamera VirtualCameraAt(Scene scene, string name, Vector3 position, int priority, Transform target)
    {
        var vcam = scene.CreateObject(name).AddComponent<VirtualCamera>();
        vcam.Transform.LocalPosition = position;
        vcam.Priority = priority;
        vcam.LookAt = target;
        return vcam;
    }
}
