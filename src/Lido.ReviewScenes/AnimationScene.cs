/*
 * Builds a small stage for checking animation, camera blends and tweens together. The figure comes
 * from AnimationSceneRig as bare joints; Build hangs a mesh on each, sets up two virtual cameras
 * aimed at its body, and hands figure, cameras and box to an AnimationSceneDirector, which drives
 * them from then on.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Cameras;

namespace Lido.ReviewScenes;

/// <summary>Clips and cross-fades on a limb figure, two virtual cameras trading places, and a tweened box.</summary>
public static class AnimationScene
{
    [TestScene("animation", "A figure cross-fading between idle, wave and bow; two virtual cameras blending back and forth; a tweened box")]
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera", typeof(Camera), typeof(CameraBrain));
        camera.GetComponent<CameraBrain>()!.DefaultBlend = 0.8f;

        // The cameras stand on the -Z side, so the lights come from there too.
        var rig = scene.CreateObject("Light rig", typeof(LightRig)).GetComponent<LightRig>()!;
        rig.Light = rig.Light with
        {
            KeyDirection = Vector3.Normalize(new Vector3(0.55f, 0.75f, -0.65f)),
            FillDirection = Vector3.Normalize(new Vector3(-0.7f, 0.3f, -0.6f)),
            RimDirection = Vector3.Normalize(new Vector3(0.1f, 0.5f, 1f)),
        };
        var figure = scene.Add(AnimationSceneRig.Figure("Figure", Vector3.Zero));
        var box = scene.CreateObject("Box");
        box.Transform.LocalPosition = new Vector3(-0.6f, 0.2f, 0.8f);

        // The joint names looked up here and below must match those AnimationSceneRig.Figure
        // creates; a renamed joint makes Find come back empty and the build fail.
        var body = figure.Transform.Find("Body")!;
        // The rig is bare joints; give each a shape so the window shows what the clips do.
        Shape(body, Primitives.Box(new Vector3(0.45f, 0.7f, 0.25f)), new Vector3(0, 0.2f, 0), new Color(0.95f, 0.55f, 0.6f));
        Shape(body.Find("Head")!, Primitives.Sphere(0.17f), new Vector3(0, 0.14f, 0), new Color(1f, 0.85f, 0.75f));
        // The arm's mesh sits 0.22 below its joint, so turning the joint swings the arm from the
        // shoulder instead of spinning it about its middle.
        Shape(body.Find("ArmL")!, Primitives.Box(new Vector3(0.12f, 0.5f, 0.12f)), new Vector3(-0.05f, -0.22f, 0), new Color(1f, 0.85f, 0.75f));
        Shape(body.Find("ArmR")!, Primitives.Box(new Vector3(0.12f, 0.5f, 0.12f)), new Vector3(0.05f, -0.22f, 0), new Color(1f, 0.85f, 0.75f));
        Shape(box.Transform, Primitives.Box(new Vector3(0.3f, 0.3f, 0.3f)), Vector3.Zero, new Color(0.35f, 0.6f, 0.95f));
        Shape(scene.CreateObject("Floor").Transform, Primitives.Plane(6, 6), Vector3.Zero, new Color(0.92f, 0.9f, 0.86f));
        // The two priorities must differ, since the director switches cameras by swapping them;
        // equal values would make the swap do nothing.
        var front = VirtualCameraAt(scene, "Front", new Vector3(0, 1.3f, -4f), priority: 11, body);
        var side = VirtualCameraAt(scene, "Side", new Vector3(3f, 1.8f, -2.5f), priority: 10, body);

        // The director's fields have to be filled before its OnStart: its camera and box routines
        // end at once when they find a null there.
        var director = scene.CreateObject("Director").AddComponent<AnimationSceneDirector>();
        director.Figure = figure.GetComponent<AnimationController>();
        director.Front = front;
        director.Side = side;
        director.Box = box.Transform;
    }

    /// <summary>
    /// Puts the mesh on a child of the joint rather than on the joint itself. Clips write the
    /// joint's own position, rotation and scale, so the child follows them while its offset stays
    /// untouched.
    /// </summary>
    private static void Shape(Transform joint, Mesh mesh, Vector3 offset, Color color)
    {
        var shape = SceneObject.Create("Shape", joint, typeof(MeshRenderer));
        shape.Transform.LocalPosition = offset;
        var renderer = shape.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(ShaderKind.Lit, joint.Name) { Color = color };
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
