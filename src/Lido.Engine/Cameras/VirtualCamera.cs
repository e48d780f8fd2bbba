using System.Numerics;

namespace Lido.Engine.Cameras;

/// <summary>
/// A framing the camera brain can take over: its pose comes from its transform, or from optional follow and
/// look-at targets. While enabled it competes by <see cref="Priority"/>; among equals the last one enabled wins.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [Setting] public int Priority = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    [Setting] public float FieldOfView = 40f;

    /// <summary>When set, the camera sits at this target's position plus <see cref="FollowOffset"/> (world space).</summary>
    [Setting] public Transform? Follow;

    [Setting] public Vector3 FollowOffset;

    /// <summary>When set, the camera turns to face this target.</summary>
    [Setting] public Transform? LookAt;

    /// <summary>Orders cameras of equal priority: higher was enabled later.</summary>
    internal long ActivationOrder { get; private set; }

    /// <summary>Every enabled virtual camera of the active scene, in the order they were enabled.</summary>
    public static IReadOnlyList<VirtualCamera> AllEnabled => Scene.Active is { } scene ? VirtualCameraWorld.Of(scene).Enabled : [];

    public CameraPose Pose
    {
        get
        {
            var position = Follow is { IsAlive: true } follow ? follow.Position + FollowOffset : Transform.Position;
            var rotation = LookAt is { IsAlive: true } target
                ? MathUtil.LookRotation(target.Position - position, Vector3.UnitY)
                : Transform.Rotation;
            return new CameraPose(position, rotation, FieldOfView);
        }
    }

    /// <summary>The enabled camera with the highest priority; the most recently enabled among equals.</summary>
    public static VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        var cameras = AllEnabled;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                best = c;
        }
        return best;
    }

    protected internal override void OnEnable()
    {
        var world = VirtualCameraWorld.Of(SceneObject.Scene!);
        ActivationOrder = ++world.Activations;
        world.Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) VirtualCameraWorld.Of(scene).Enabled.Remove(this);
    }
}
