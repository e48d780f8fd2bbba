using System.Numerics;

namespace Lido.Content.Girls;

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
                next[i] = model.Project(Vector3.Lerp(current[i], mean, 0.5f), 2);
            });
            (current, next) = (next, current);
        }
        return soup with { Positions = current };
    }

    public static int[][] Neighbours(TriangleSoup soup)
    {
        var sets = new HashSet<int>[soup.Positions.Length];
        for (int i = 0; i < sets.Length; i++) sets[i] = [];
        var t = soup.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                int a = t[i + e], b = t[i + (e + 1) % 3];
                sets[a].Add(b);
                sets[b].Add(a);
            }
        }
        return sets.Select(s => s.ToArray()).ToArray();
    }
}
