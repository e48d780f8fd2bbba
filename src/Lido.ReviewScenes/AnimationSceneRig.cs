/*
 * Builds two animated hierarchies in code, with no asset files. Figure makes a body with a head
 * and two arms and gives it the controller asset from FigureController; Chain makes a line of
 * bones of any length, with curves on each one. Clips reach joints by slash-separated names below
 * the object that holds the controller, so the names given to Limb and the paths in the clips must
 * change together. Both roots are created without a parent, and the caller places them in a scene.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;

namespace Lido.ReviewScenes;

/// <summary>The animated figure of the animation scene and a long bone chain for timing the controller.</summary>
public static class AnimationSceneRig
{
    /// <summary>A figure of limbs with Idle, Wave and Bow: Wave and Bow are triggered and return to Idle.</summary>
    public static SceneObject Figure(string name, Vector3 position)
    {
        var root = SceneObject.Create(name, null);
        root.Transform.LocalPosition = position;
        var body = Limb("Body", root.Transform, new Vector3(0, 0.9f, 0));
        Limb("Head", body, new Vector3(0, 0.55f, 0));
        Limb("ArmL", body, new Vector3(-0.3f, 0.4f, 0));
        Limb("ArmR", body, new Vector3(0.3f, 0.4f, 0));
        var controller = root.AddComponent<AnimationController>();
        controller.Asset = FigureController();
        return root;
    }

    /// <summary>
    /// The trigger names "Wave" and "Bow" are the strings AnimationSceneDirector sends, so renaming
    /// one here means renaming it there.
    /// </summary>
    public static AnimationControllerAsset FigureController()
    {
        // The first and last keys are equal, so the loop closes without a jump. Position keys hold
        // the joint's whole local position, not an offset: the head's 0.55 repeats the height
        // Figure gives it, and at 1 s it has risen by 0.02.
        var idle = new AnimationClip("idle", loop: true, length: 2f)
            .Rotation("Body", QuaternionCurve.FromEuler((0, Vector3.Zero), (1, new Vector3(0, 0, 4)), (2, Vector3.Zero)))
            .Position("Body/Head", Vector3Curve.Smooth((0, new Vector3(0, 0.55f, 0)), (1, new Vector3(0, 0.57f, 0)), (2, new Vector3(0, 0.55f, 0))));
        // Both gestures start and end at the rest pose, which keeps the fade back to Idle small.
        // The arm goes up to 150, dips to 120 and rises again, which makes one shake of the hand.
        var wave = new AnimationClip("wave", length: 1.5f)
            .Rotation("Body/ArmR", QuaternionCurve.FromEuler((0, Vector3.Zero), (0.3f, new Vector3(0, 0, 150)), (0.6f, new Vector3(0, 0, 120)),
                (0.9f, new Vector3(0, 0, 150)), (1.5f, Vector3.Zero)));
        var bow = new AnimationClip("bow", length: 1.2f)
            .Rotation("Body", QuaternionCurve.FromEuler((0, Vector3.Zero), (0.5f, new Vector3(35, 0, 0)), (1.2f, Vector3.Zero)))
            .Scale("Body/Head", Vector3Curve.Smooth((0, Vector3.One), (0.5f, Vector3.One * 1.15f), (1.2f, Vector3.One)));
        var asset = new AnimationControllerAsset("figure");
        asset.AddLayer("Base")
            .AddState("Idle", idle)
            .AddState("Wave", wave)
            .AddState("Bow", bow)
            .AnyState("Wave", "Wave", 0.25f)
            .AnyState("Bow", "Bow", 0.25f)
            .AfterExit("Wave", "Idle", 1f, 0.3f)
            .AfterExit("Bow", "Idle", 1f, 0.3f);
        return asset;
    }

    /// <summary>A chain of <paramref name="bones"/> bones under one controller with two looping states, "Sway" and "Bend", each with a trigger.</summary>
    public static AnimationController Chain(int bones)
    {
        var root = SceneObject.Create("Chain", null);
        var sway = new AnimationClip("sway", loop: true, length: 1f);
        var bend = new AnimationClip("bend", loop: true, length: 0.8f);
        var parent = root.Transform;
        var path = "";
        // Each bone hangs from the one before, so the chain is as deep as it is long. With zero
        // bones the loop is skipped and the controller sits on a bare root with empty clips.
        for (int i = 0; i < bones; i++)
        {
            parent = Limb($"Bone{i}", parent, new Vector3(0, 0.1f, 0));
            // Extends the path by one name per bone: "Bone0", then "Bone0/Bone1", then
            // "Bone0/Bone1/Bone2". The first has no leading slash because the root itself is not
            // part of the path.
            path = i == 0 ? parent.Name : $"{path}/{parent.Name}";
            sway.Rotation(path, QuaternionCurve.FromEuler((0, Vector3.Zero), (0.5f, new Vector3(0, 0, 4)), (1, Vector3.Zero)));
            bend.Rotation(path, QuaternionCurve.FromEuler((0, Vector3.Zero), (0.4f, new Vector3(6, 0, 0)), (0.8f, Vector3.Zero)))
                .Position(path, Vector3Curve.Smooth((0, new Vector3(0, 0.1f, 0)), (0.8f, new Vector3(0, 0.12f, 0))));
        }
        var asset = new AnimationControllerAsset("chain");
        asset.AddLayer("Base").AddState("Sway", sway).AddState("Bend", bend).AnyState("Sway", "Sway", 0.3f).AnyState("Bend", "Bend", 0.3f);
        var controller = root.AddComponent<AnimationController>();
        // Assigned last, once the clips hold the curves of the whole chain.
        controller.Asset = asset;
        return controller;
    }

    /// <summary>
    /// Returns the new joint's transform so that it can serve as the parent of the next one.
    /// </summary>
    private static Transform Limb(string name, Transform parent, Vector3 offset)
    {
        var limb = SceneObject.Create(name, parent).Transform;
        limb.LocalPosition = offset;
        return limb;
    }
}
