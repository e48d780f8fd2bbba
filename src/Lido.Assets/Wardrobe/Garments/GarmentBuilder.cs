using System.Numerics;
using Lido.Assets.Girls;
using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Meshes a <see cref="GarmentCut"/>: the grown body inside the cut, finer near its rim, hidden inner faces dropped,
/// plus its skirt. Weights come from the body's own shapes, so the cloth bends exactly as the skin under it does.
/// </summary>
public static class GarmentBuilder
{
    private const float RimBand = 0.012f;
    private const float TrimReach = 0.003f;

    private static readonly (Vector3 Min, Vector3 Max) TopBox = (new(-0.2f, 1.05f, -0.15f), new(0.2f, 1.47f, 0.16f));
    private static readonly (Vector3 Min, Vector3 Max) BottomBox = (new(-0.24f, 0.6f, -0.17f), new(0.24f, 1.08f, 0.15f));

    public static Mesh Build(GarmentCut cut, GirlSkeleton skeleton, SdfModel body)
    {
        var figure = cut.Trims.Count == 0 ? body : new SdfModel(body.Shapes.Concat(cut.Trims));
        var region = WithTrims(cut);
        var shell = cut.Swell == null ? figure.WithOffsetAndClip(cut.Offset, region) : figure.WithOffsetAndClip(cut.Offset, region, cut.Swell);
        var (min, max) = cut.IsUp ? TopBox : BottomBox;
        var soup = SdfMesher.Build(shell, min, max, cut.Cell, [p => MathF.Abs(region(p)) < RimBand], 3);
        var cloth = FabricMapping.Apply(MeshPart.FromSurface(ClothesBuilder.HiddenRemoved(soup, body), shell, body, _ => Color.White));
        var parts = cut.Skirt == null ? [cloth] : new[] { cloth, SkirtBuilder.Build(cut.Skirt, body) };
        return GarmentMesh.Join(cut.Name, skeleton, parts);
    }

    /// <summary>The cut's region with its trims in it: the cloth round a bow or knot, not the skin beside it.</summary>
    private static Func<Vector3, float> WithTrims(GarmentCut cut)
    {
        if (cut.Trims.Count == 0) return cut.Region;
        float reach = cut.Offset + TrimReach;
        return p =>
        {
            float d = cut.Region(p);
            foreach (var trim in cut.Trims) d = MathF.Min(d, trim.Distance(p) - reach);
            return d;
        };
    }
}
