using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// The body mesh: sub-mesh 0 is the skin (vertex colour R marks the lips, G the nails), sub-mesh 1 the brows.
/// Refined twice around the face and once round the forearms; each hand is meshed finer on its own, down to the nails, and
/// spliced on at the forearm, so fingers a few millimetres apart stay apart.
/// </summary>
public static class BodyMeshBuilder
{
    public const float Cell = 0.0195f;
    public const float HandCell = 0.0032f;

    public static readonly Vector3 Min = new(-0.68f, -0.03f, -0.2f);
    public static readonly Vector3 Max = new(0.68f, 1.8f, 0.22f);

    /// <summary>Where each hand's mesh meets the arm's, back from the wrist where the forearm is round.</summary>
    private static readonly Vector3 SpliceL = BodyJoints.HandL - BodyJoints.ArmDirection * 0.085f;

    public static Mesh Build(GirlSkeleton skeleton, FaceLayout face, SdfModel body)
    {
        var soup = SdfMesher.Build(body, Min, Max, Cell, [InHead, InFace, InForearms], 3);
        var nails = body.Shapes.Where(s => s.Mask == SdfMask.Nails).ToArray();
        foreach (bool right in new[] { false, true })
        {
            var (min, max) = HandBox(right);
            var hand = SdfMesher.Build(body, min, max, HandCell, [p => nails.Any(n => n.Distance(p) < 0.0015f)], 3);
            var splice = right ? BodyJoints.Mirror(SpliceL) : SpliceL;
            var along = right ? BodyJoints.Mirror(BodyJoints.ArmDirection) : BodyJoints.ArmDirection;
            soup = SurfaceSplice.Join(soup, hand, body, splice, along, p => p == Vector3.Clamp(p, min, max));
        }
        var skin = MeshPart.FromSurface(soup, body, body, p => Masks(body, p));
        var brows = BrowBuilder.Build(skeleton, face, body);
        return MeshPart.Join("Body", skeleton, skin, brows);
    }

    /// <summary>A box round the hand at rest, from a little above the splice to past the fingertips.</summary>
    private static (Vector3 Min, Vector3 Max) HandBox(bool right)
    {
        var points = new List<Vector3> { SpliceL - BodyJoints.ArmDirection * 0.03f, BodyJoints.ThumbJoint(3) };
        for (int f = 0; f < BodyJoints.Fingers.Length; f++) points.Add(BodyJoints.FingerJoint(f, 3));
        var min = points.Aggregate(Vector3.Min) - new Vector3(0.035f);
        var max = points.Aggregate(Vector3.Max) + new Vector3(0.035f);
        return right ? (BodyJoints.Mirror(max) with { Y = min.Y, Z = min.Z }, BodyJoints.Mirror(min) with { Y = max.Y, Z = max.Z }) : (min, max);
    }

    private static bool InHead(Vector3 p)
    {
        var q = BodyJoints.OffHead(p);
        return Vector3.DistanceSquared(q, new Vector3(0, 1.525f, 0.01f)) < 0.125f * 0.125f;
    }

    private static bool InFace(Vector3 p)
    {
        var q = BodyJoints.OffHead(p);
        return q.Z > 0.045f && q.Y > 1.43f && q.Y < 1.585f && MathF.Abs(q.X) < 0.062f;
    }

    /// <summary>The forearms down to the splice, which the close views of rings and bracelets look along.</summary>
    private static bool InForearms(Vector3 p)
    {
        var q = p with { X = MathF.Abs(p.X) };
        var from = Vector3.Lerp(BodyJoints.LowerArmL, SpliceL, 0.3f);
        var to = SpliceL + BodyJoints.ArmDirection * 0.02f;
        float t = Math.Clamp(Vector3.Dot(q - from, to - from) / Vector3.DistanceSquared(from, to), 0f, 1f);
        return Vector3.DistanceSquared(q, Vector3.Lerp(from, to, t)) < 0.045f * 0.045f;
    }

    private static Color Masks(SdfModel body, Vector3 p) => new(Mask(body, p, SdfMask.Lips, 0.0025f), Mask(body, p, SdfMask.Nails, 0.001f), 0, 1);

    private static float Mask(SdfModel body, Vector3 p, SdfMask mask, float width)
    {
        float d = float.MaxValue;
        foreach (var s in body.Shapes)
            if (s.Mask == mask) d = MathF.Min(d, s.Distance(p));
        float t = Math.Clamp(1f - d / width, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
