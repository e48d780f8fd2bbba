using System.Numerics;
using Lido.Engine;
using static Lido.Assets.Girls.ShapeMath;

namespace Lido.Assets.Girls;

/// <summary>
/// The default two-piece: a halter bikini top and briefs, each the body's surface grown by a few
/// millimetres and kept only inside the garment's region. Weights come from the body's own shapes, so the
/// cloth bends exactly as the skin under it does.
/// </summary>
public static class ClothesBuilder
{
    public const float Cell = 0.012f;

    /// <summary>The top's straps are narrow: it is meshed on a finer grid.</summary>
    public const float TopCell = 0.0105f;
    public const float TopOffset = 0.004f;
    public const float BottomOffset = 0.005f;

    /// <summary>How close to a garment's edge the mesh is made finer, so the rim stays clean.</summary>
    private const float RimBand = 0.012f;
    private const float HiddenDepth = 0.0015f;

    public static Mesh BuildTop(GirlSkeleton skeleton, SdfModel body)
    {
        var top = body.WithOffsetAndClip(TopOffset, TopRegion);
        var soup = HiddenRemoved(SdfMesher.Build(top, new Vector3(-0.2f, 1.05f, -0.15f), new Vector3(0.2f, 1.45f, 0.16f), TopCell, [p => MathF.Abs(TopRegion(p)) < RimBand], 3), body);
        return MeshPart.Join("Top", skeleton, MeshPart.FromSurface(soup, top, body, _ => Color.White));
    }

    public static Mesh BuildBottom(GirlSkeleton skeleton, SdfModel body)
    {
        var bottom = body.WithOffsetAndClip(BottomOffset, BottomRegion);
        var soup = HiddenRemoved(SdfMesher.Build(bottom, new Vector3(-0.22f, 0.65f, -0.16f), new Vector3(0.22f, 1.05f, 0.14f), Cell, [p => MathF.Abs(BottomRegion(p)) < RimBand], 3), body);
        return MeshPart.Join("Bottom", skeleton, MeshPart.FromSurface(soup, bottom, body, _ => Color.White));
    }

    /// <summary>Drops the cut faces that run through the inside of the body, where nobody can see them.</summary>
    public static TriangleSoup HiddenRemoved(TriangleSoup soup, SdfModel body) =>
        soup.Without((a, b, c) => body.Distance(a) < -HiddenDepth && body.Distance(b) < -HiddenDepth && body.Distance(c) < -HiddenDepth);

    /// <summary>
    /// A halter bikini top: a sweetheart edge rising over each cup and dipping between them, a slim band under
    /// the bust that is narrower at the back, and two straps from the cups up to a tie round the neck.
    /// </summary>
    private static float TopRegion(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float front = SmoothStep(-0.06f, 0.03f, p.Z);
        float cup = MathF.Exp(-Square((x - 0.05f) / 0.034f));
        float top = Lerp(1.232f, 1.25f + 0.03f * cup, front);
        float bottom = Lerp(1.2f, 1.166f, front);
        float band = MathF.Max(MathF.Max(bottom - p.Y, p.Y - top), x - 0.15f);
        float strap = MathF.Max(DistanceToSegment(new Vector2(x, p.Y), new(0.058f, 1.262f), new(0.033f, 1.4f)) - 0.0085f, -0.015f - p.Z);
        float tie = MathF.Max(MathF.Max(MathF.Abs(p.Y - 1.398f) - 0.0085f, x - 0.05f), p.Z);
        return MathF.Min(band, MathF.Min(strap, tie));
    }

    /// <summary>Bikini briefs: a waist sitting on the hips, dipping a little in front, and leg openings rising to the hip; fuller behind.</summary>
    private static float BottomRegion(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float waist = 0.93f - 0.012f * MathF.Max(0, p.Z) / 0.1f;
        float slope = Lerp(0.35f, 0.6f, SmoothStep(-0.04f, 0.04f, p.Z));
        float leg = 0.772f + slope * MathF.Max(0, x - 0.02f);
        return MathF.Max(MathF.Max(leg - p.Y, p.Y - waist), x - 0.2f);
    }
}
