using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// Moves the hair's driver bones with the hair spring every frame, after the animation has posed the head:
/// each strand swings, falls and keeps off the head. This is the hair's collider for the physics switch; the
/// visible hair bones follow the drivers through a <see cref="TransformFollower"/>.
/// </summary>
public sealed class HairSpringDriver : Behaviour
{
    [Setting] public Transform? Head;

    /// <summary>Every driver bone, strand after strand, each strand from the scalp outwards.</summary>
    [Setting] public Transform[] Drivers = [];

    /// <summary>Where each strand starts in <see cref="Drivers"/>, plus the total count at the end.</summary>
    [Setting] public int[] StrandStarts = [];

    /// <summary>Rest position of every driver in the head's space.</summary>
    [Setting] public Vector3[] RestInHead = [];

    [Setting] public Vector3 HeadCentreInHead;
    [Setting] public float HeadRadius = 0.1f;

    private HairSpringState?[] _states = [];
    private float[][] _restLengths = [];
    private Vector3[] _animated = [];

    protected override void OnEnable() => Array.Clear(_states);

    protected override void OnCreate()
    {
        int strands = StrandStarts.Length - 1;
        _states = new HairSpringState?[strands];
        _restLengths = new float[strands][];
        for (int s = 0; s < strands; s++)
            _restLengths[s] = HairSpring.RestLengths(RestInHead.AsSpan(StrandStarts[s], StrandStarts[s + 1] - StrandStarts[s]));
        _animated = new Vector3[RestInHead.Length];
    }

    protected override void OnUpdate()
    {
        if (Head == null || Time.Delta <= 0f) return;
        var head = Head.LocalToWorldMatrix;
        var headRotation = Head.Rotation;
        for (int i = 0; i < RestInHead.Length; i++) _animated[i] = Vector3.Transform(RestInHead[i], head);
        var centre = Vector3.Transform(HeadCentreInHead, head);
        for (int s = 0; s < _states.Length; s++)
        {
            int start = StrandStarts[s], count = StrandStarts[s + 1] - start;
            var animated = _animated.AsSpan(start, count);
            if (_states[s] is { } state) HairSpring.Step(state, animated, _restLengths[s], HairSpringSettings.Default, centre, HeadRadius, Time.Delta);
            else _states[s] = state = HairSpring.Start(animated);
            Pose(state.Positions, animated, headRotation, Drivers.AsSpan(start, count));
        }
    }

    /// <summary>Places each driver and turns it so its segment points where the spring moved the next one.</summary>
    private static void Pose(Vector3[] positions, ReadOnlySpan<Vector3> animated, Quaternion headRotation, ReadOnlySpan<Transform> drivers)
    {
        int n = positions.Length;
        for (int i = 0; i < n; i++)
        {
            int a = i < n - 1 ? i : i - 1;
            var rotation = headRotation;
            if (a >= 0)
                rotation = FromTo(animated[a + 1] - animated[a], positions[a + 1] - positions[a]) * headRotation;
            drivers[i].SetPositionAndRotation(positions[i], rotation);
        }
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f || !float.IsFinite(dot)) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        // Opposite directions: any perpendicular axis will do.
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
