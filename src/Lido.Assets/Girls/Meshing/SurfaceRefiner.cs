using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Splits the edges whose midpoint lies in a region that needs more detail (the face, the hands) and
/// re-triangulates every touched triangle so no crack appears; new points are pulled onto the surface.
/// </summary>
public static class SurfaceRefiner
{
    public static TriangleSoup Refine(TriangleSoup soup, SdfModel model, Func<Vector3, bool> needsDetail)
    {
        var positions = new List<Vector3>(soup.Positions);
        var midpoints = new Dictionary<long, int>();
        var tris = soup.Triangles;
        int Midpoint(int a, int b)
        {
            // Packed so that nearby index pairs do not collide in the hash.
            long key = a < b ? (long)a * soup.Positions.Length + b : (long)b * soup.Positions.Length + a;
            if (midpoints.TryGetValue(key, out int m)) return m;
            var mid = (positions[a] + positions[b]) * 0.5f;
            if (!needsDetail(mid)) return midpoints[key] = -1;
            positions.Add(mid);
            return midpoints[key] = positions.Count - 1;
        }

        var result = new List<int>(tris.Length * 2);
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
            SplitTriangle(result, a, b, c, ab, bc, ca);
        }

        var projected = positions.ToArray();
        Parallel.For(soup.Positions.Length, projected.Length, i => projected[i] = model.Project(projected[i]));
        return new TriangleSoup(projected, result.ToArray());
    }

    private static void SplitTriangle(List<int> output, int a, int b, int c, int ab, int bc, int ca)
    {
        int splits = (ab >= 0 ? 1 : 0) + (bc >= 0 ? 1 : 0) + (ca >= 0 ? 1 : 0);
        switch (splits)
        {
            case 0:
                output.AddRange([a, b, c]);
                break;
            case 3:
                output.AddRange([a, ab, ca, ab, b, bc, ca, bc, c, ab, bc, ca]);
                break;
            case 1:
                // Rotate so the split edge is a-b.
                if (bc >= 0) { SplitTriangle(output, b, c, a, bc, ca, ab); return; }
                if (ca >= 0) { SplitTriangle(output, c, a, b, ca, ab, bc); return; }
                output.AddRange([a, ab, c, ab, b, c]);
                break;
            default:
                // Rotate so the unsplit edge is c-a.
                if (ab < 0) { SplitTriangle(output, b, c, a, bc, ca, ab); return; }
                if (bc < 0) { SplitTriangle(output, c, a, b, ca, ab, bc); return; }
                output.AddRange([ab, b, bc, a, ab, bc, a, bc, c]);
                break;
        }
    }
}
