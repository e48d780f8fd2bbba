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

    public static Mesh BuildTop(GirlSkeleton skeleton, SdfModel body)
    {
        var top = body.WithOffsetAndClip(TopOffset, TopRegion);
        var soup = SdfMesher.Build(top, new Vector3(-0.2f, 1.05f, -0.15f), new Vector3(0.2f, 1.45f, 0.16f), Cell, [], 3);
        return MeshPart.Join("Top", skeleton, MeshPart.FromSurface(soup, top, body, _ => Color.White));
    }

    public static Mesh BuildBottom(GirlSkeleton skeleton, SdfModel body)
    {
        var bottom = body.WithOffsetAndClip(BottomOffset, BottomRegion);
        var soup = SdfMesher.Build(bottom, new Vector3(-0.22f, 0.65f, -0.16f), new Vector3(0.22f, 1.05f, 0.14f), Cell, [], 3);
        return MeshPart.Join("Bottom", skeleton, MeshPart.FromSurface(soup, bottom, body, _ => Color.White));
    }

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
