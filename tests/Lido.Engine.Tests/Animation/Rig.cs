using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;

namespace Lido.Engine.Tests.Animation;

/// <summary>A small animated object: a root with an arm and a hand, a controller and a probe.</summary>
public sealed class Rig
{
    public static readonly Quaternion Raised = MathUtil.Euler(0, 0, 90);

    public Rig(Scene scene, AnimationControllerAsset asset)
    {
        Root = SceneObject.Create("Girl", null);
        Arm = SceneObject.Create("Arm", Root.Transform).Transform;
        Hand = SceneObject.Create("Hand", Arm).Transform;
        Probe = Root.AddComponent<AnimatedProbe>();
        Controller = Root.AddComponent<AnimationController>();
        Controller.Asset = asset;
        scene.Add(Root);
    }

    public SceneObject Root { get; }
    public Transform Arm { get; }
    public Transform Hand { get; }
    public AnimatedProbe Probe { get; }
    public AnimationController Controller { get; }

    /// <summary>Degrees between the arm's rotation and rest.</summary>
    public float ArmAngle => MathUtil.Angle(Quaternion.Identity, Arm.LocalRotation);

    public static AnimationClip Hold(string name, Quaternion arm, float length = 1f, bool loop = true) =>
        new AnimationClip(name, loop, length).Rotation("Arm", new QuaternionCurve((0, arm)));

    /// <summary>Idle (arm at rest, looping) and Wave (arm raised); trigger "Wave" from any state.</summary>
    public static AnimationControllerAsset IdleAndWave(float fade = 0.5f, AnimationClip? wave = null)
    {
        var asset = new AnimationControllerAsset("girl");
        asset.AddLayer("Base")
            .AddState("Idle", Hold("idle", Quaternion.Identity))
            .AddState("Wave", wave ?? Hold("wave", Raised, loop: false))
            .AnyState("Wave", "Wave", fade);
        return asset;
    }
}
