using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// The body mesh: sub-mesh 0 is the skin (vertex colour R marks the lips), sub-mesh 1 the brows.
/// Refined twice around the face and once around the hands and feet.
/// </summary>
public static class BodyMeshBuilder
{
    public const float Cell = 0.0195f;

    public static readonly Vector3 Min = new(-0.68f, -0.03f, -0.2f);
    public static readonly Vector3 Max = new(0.68f, 1.8f, 0.22f);

    public static Mesh Build(GirlSkeleton skeleton, FaceLayout face, SdfModel body)
    {
        var soup = SdfMesher.Build(body, Min, Max, Cell, [InHead, InFace, InHands], 3);
        var skin = MeshPart.FromSurface(soup, body, body, p => LipMask(body, p));
        var brows = BrowBuilder.Build(skeleton, face, body);
        return MeshPart.Join("Body", skeleton, skin, brows);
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

    private static bool InHands(Vector3 p)
    {
        var hand = BodyJoints.HandL + BodyJoints.ArmDirection * 0.06f;
        return Vector3.DistanceSquared(p with { X = MathF.Abs(p.X) }, hand) < 0.07f * 0.07f;
    }

    private static Color LipMask(SdfModel body, Vector3 p)
    {
        float d = float.MaxValue;
        foreach (var s in body.Shapes)
            if (s.Mask == SdfMask.Lips) d = MathF.Min(d, s.Distance(p));
        float t = Math.Clamp(1f - d / 0.0025f, 0f, 1f);
        return new Color(t * t * (3 - 2 * t), 0, 0, 1);
    }
}
