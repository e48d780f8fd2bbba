using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Where the joints of the girl sit at rest, in metres, y up, facing +Z, her left side at +X, arms in an
/// A-pose 45 degrees below horizontal. The skeleton and the body's shapes are both built from these points.
/// </summary>
public static class BodyJoints
{
    /// <summary>
    /// The head is drawn a size larger than life round a point under the chin, for a doll-like look that
    /// still reads at phone size. Head features are authored at life size and placed with <see cref="OnHead"/>.
    /// </summary>
    public const float HeadScale = 1.22f;
    public static readonly Vector3 HeadPivot = new(0, 1.43f, -0.01f);

    public static readonly Vector3 Hips = new(0, 0.93f, 0);
    public static readonly Vector3 Spine = new(0, 1.00f, -0.005f);
    public static readonly Vector3 Spine1 = new(0, 1.09f, -0.012f);
    public static readonly Vector3 Chest = new(0, 1.19f, -0.01f);
    public static readonly Vector3 Neck = new(0, 1.385f, -0.02f);
    public static readonly Vector3 Head = new(0, 1.465f, -0.008f);
    public static readonly Vector3 Jaw = OnHead(new(0, 1.48f, 0.015f));
    public static readonly Vector3 HeadCentre = OnHead(new(0, 1.545f, 0.0f));

    /// <summary>Direction of the left arm from shoulder to hand.</summary>
    public static readonly Vector3 ArmDirection = Vector3.Normalize(new Vector3(1, -1, 0));

    /// <summary>Side of the left palm (towards the body when the arm hangs down).</summary>
    public static readonly Vector3 PalmNormal = Vector3.Normalize(new Vector3(-1, -1, 0));

    public static readonly Vector3 ShoulderL = new(0.02f, 1.365f, -0.005f);
    public static readonly Vector3 UpperArmL = new(0.158f, 1.352f, -0.015f);
    public static readonly Vector3 LowerArmL = UpperArmL + ArmDirection * 0.265f;
    public static readonly Vector3 HandL = LowerArmL + ArmDirection * 0.23f;
    public static readonly Vector3 KnuckleL = HandL + ArmDirection * 0.082f;
    public static readonly Vector3 ThumbDirectionL = Vector3.Normalize(ArmDirection * 0.9f + Vector3.UnitZ * 0.8f + PalmNormal * 0.25f);
    public static readonly Vector3 Thumb1L = HandL + ArmDirection * 0.022f + Vector3.UnitZ * 0.018f + PalmNormal * 0.008f;

    /// <summary>Lengths of the thumb's three bones from its root at <see cref="Thumb1L"/> to its tip.</summary>
    public static readonly float[] ThumbBones = [0.032f, 0.019f, 0.017f];

    /// <summary>Joint <paramref name="joint"/> of the left thumb at rest: 0 its root, 3 its tip.</summary>
    public static Vector3 ThumbJoint(int joint)
    {
        var at = Thumb1L;
        for (int k = 0; k < joint; k++) at += ThumbDirectionL * ThumbBones[k];
        return at;
    }

    /// <summary>Lengths of the three phalanges of a finger of length 1, knuckle to tip.</summary>
    public static readonly float[] Phalanges = [0.031f, 0.02f, 0.018f];

    /// <summary>
    /// Sideways offset (along +Z) and knuckle setback of index, middle, ring and pinky, their length, and how far each
    /// fans out from the arm's line, so the fingers part from the knuckles to the tips.
    /// </summary>
    public static readonly (string Name, float Side, float Setback, float Length, float Splay)[] Fingers =
    [
        ("Index", 0.0215f, 0.004f, 1.0f, 0.1f),
        ("Middle", 0.007f, 0f, 1.08f, 0.03f),
        ("Ring", -0.0075f, 0.004f, 1.0f, -0.05f),
        ("Pinky", -0.021f, 0.013f, 0.8f, -0.14f),
    ];
    public static readonly Vector3 UpperLegL = new(0.082f, 0.875f, 0.0f);
    public static readonly Vector3 LowerLegL = new(0.088f, 0.475f, 0.012f);
    public static readonly Vector3 FootL = new(0.092f, 0.078f, -0.012f);
    public static readonly Vector3 ToesL = new(0.096f, 0.022f, 0.118f);

    public static Vector3 FingerBase(int finger)
    {
        var f = Fingers[finger];
        return KnuckleL - ArmDirection * f.Setback + Vector3.UnitZ * f.Side;
    }

    /// <summary>The way the left hand's finger points at rest, knuckle to tip.</summary>
    public static Vector3 FingerDirection(int finger) => Vector3.Normalize(ArmDirection + Vector3.UnitZ * Fingers[finger].Splay);

    /// <summary>Joint <paramref name="joint"/> of a left-hand finger at rest: 0 the knuckle, 1 and 2 the finger's bends, 3 its tip.</summary>
    public static Vector3 FingerJoint(int finger, int joint)
    {
        var at = FingerBase(finger);
        for (int k = 0; k < joint; k++) at += FingerDirection(finger) * Phalanges[k] * Fingers[finger].Length;
        return at;
    }

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>Where a point authored on a life-size head lands on the girl's larger head.</summary>
    public static Vector3 OnHead(Vector3 authored) => HeadPivot + (authored - HeadPivot) * HeadScale;

    /// <summary>The inverse of <see cref="OnHead"/>: the life-size point a point of the girl's head was authored at.</summary>
    public static Vector3 OffHead(Vector3 p) => HeadPivot + (p - HeadPivot) / HeadScale;
}
