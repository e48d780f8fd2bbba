using System.Numerics;
using Lido.Engine;

namespace Lido.Content.Girls;

/// <summary>
/// The default two-piece: a bandeau top and shorts, each the body's surface grown by a few
/// millimetres and kept only inside the garment's region. Weights come from the body's own shapes, so the
/// cloth bends exactly as the skin under it does.
/// </summary>
public static class ClothesBuilder
{
    public const float Cell = 0.012f;
    public const float TopOffset = 0.004f;
    public const float BottomOffset = 0.005f;

    /// <summary>How close to a garment's edge the mesh is made finer, so the rim stays clean.</summary>
    private const float RimBand = 0.012f;
    private const float HiddenDepth = 0.0015f;

    public static Mesh BuildTop(GirlSkeleton skeleton, SdfModel body)
    {
        var top = body.WithOffsetAndClip(TopOffset, TopRegion);
        var soup = HiddenRemoved(SdfMesher.Build(top, new Vector3(-0.2f, 1.05f, -0.15f), new Vector3(0.2f, 1.45f, 0.16f), Cell, [p => MathF.Abs(TopRegion(p)) < RimBand], 3), body);
        return MeshPart.Join("Top", skeleton, MeshPart.FromSurface(soup, top, body, _ => Color.White));
    }

    public static Mesh BuildBottom(GirlSkeleton skeleton, SdfModel body)
    {
        var bottom = body.WithOffsetAndClip(BottomOffset, BottomRegion);
        var soup = HiddenRemoved(SdfMesher.Build(bottom, new Vector3(-0.22f, 0.65f, -0.16f), new Vector3(0.22f, 1.05f, 0.14f), Cell, [p => MathF.Abs(BottomRegion(p)) < RimBand], 3), body);
        return MeshPart.Join("Bottom", skeleton, MeshPart.FromSurface(soup, bottom, body, _ => Color.White));
    }

    /// <summary>Drops the cut faces that run through the inside of the body, where nobody can see them.</summary>
    private static TriangleSoup HiddenRemoved(TriangleSoup soup, SdfModel body) =>
        soup.Without((a, b, c) => body.Distance(a) < -HiddenDepth && body.Distance(b) < -HiddenDepth && body.Distance(c) < -HiddenDepth);

    /// <summary>A bandeau round the bust from under the chest to above it, dipping a little at the front.</summary>
    private static float TopRegion(Vector3 p)
    {
        float neckline = 1.3f - 0.03f * MathF.Max(0, p.Z) / 0.1f;
        return MathF.Max(MathF.Max(1.14f - p.Y, p.Y - neckline), MathF.Abs(p.X) - 0.145f);
    }

    /// <summary>Shorts from the hip bones to the upper thigh.</summary>
    private static float BottomRegion(Vector3 p)
    {
        float waist = 0.975f - 0.02f * MathF.Max(0, p.Z) / 0.1f;
        return MathF.Max(MathF.Max(0.74f - p.Y, p.Y - waist), MathF.Abs(p.X) - 0.2f);
    }
}
