using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Turns a shape into a smooth closed surface: a coarse surface net, finer triangles where
/// <paramref name="detail"/> regions ask for them (each region refines once more), then relaxation passes that even out the triangles.
/// </summary>
public static class SdfMesher
{
    public static TriangleSoup Build(SdfModel model, Vector3 min, Vector3 max, float cell, IReadOnlyList<Func<Vector3, bool>> detail, int relaxPasses)
    {
        var soup = SurfaceNets.Mesh(model.Distance, min, max, cell);
        soup = SurfaceRelaxer.Relax(soup, model, 1);
        foreach (var region in detail) soup = SurfaceRefiner.Refine(soup, model, region);
        return SurfaceRelaxer.Relax(soup, model, relaxPasses);
    }
}
