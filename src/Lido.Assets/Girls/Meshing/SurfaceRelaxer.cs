using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Evens out triangle sizes: each pass moves every vertex halfway to the mean of its neighbours and
/// then back onto the surface, so the shape keeps its volume and detail while the mesh gets smoother.
/// </summary>
public static class SurfaceRelaxer
{
    public static TriangleSoup Relax(TriangleSoup soup, SdfModel model, int passes)
    {
        var neighbours = Neighbours(soup);
        var current = (Vector3[])soup.Positions.Clone();
        var next = new Vector3[current.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            Parallel.For(0, current.Length, i =>
            {
                var ring = neighbours[i];
                if (ring.Length == 0)
                {
                    next[i] = current[i];
                    return;
                }
                var mean = Vector3.Zero;
                foreach (int n in ring) mean += current[n];
                mean /= ring.Length;
                next[i] = model.Project(Vector3.Lerp(current[i], mean, 0.5f), 1);
            });
            (current, next) = (next, current);
        }
        return soup with { Positions = current };
    }

    /// <summary>Each vertex's neighbours along triangle edges, without repeats.</summary>
    public static int[][] Neighbours(TriangleSoup soup)
    {
        var t = soup.Triangles;
        var counts = new int[soup.Positions.Length];
        foreach (int v in t) counts[v] += 2;
        var rings = new int[counts.Length][];
        for (int i = 0; i < rings.Length; i++) rings[i] = new int[counts[i]];
        Array.Clear(counts);
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                int a = t[i + e], b = t[i + (e + 1) % 3];
                rings[a][counts[a]++] = b;
                rings[b][counts[b]++] = a;
            }
        }
        // Every edge of a closed surface is met twice; keep each neighbour once.
        Parallel.For(0, rings.Length, i => rings[i] = rings[i].Distinct().ToArray());
        return rings;
    }
}
