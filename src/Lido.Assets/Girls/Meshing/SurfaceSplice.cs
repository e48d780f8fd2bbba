using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Joins a finely meshed part of a surface (a hand) to the coarser mesh of the rest across a plane that cuts the
/// surface in one loop (a wrist): near the plane each mesh keeps only its own side, and the two rims it leaves on the
/// plane are zipped together. Both rims lie on the same surface, so the zip is a seam no light can find.
/// </summary>
public static class SurfaceSplice
{
    /// <param name="normal">Points from the coarse side to the fine one.</param>
    /// <param name="near">Where the coarse mesh is cut (the fine part's box): farther away the plane may cross other limbs.</param>
    public static TriangleSoup Join(TriangleSoup coarse, TriangleSoup fine, SdfModel surface, Vector3 point, Vector3 normal, Func<Vector3, bool> near)
    {
        normal = Vector3.Normalize(normal);
        var (coarsePart, coarseRim) = Clip(coarse, surface, point, -normal, near);
        var (finePart, fineRim) = Clip(fine, surface, point, normal, _ => true);
        int offset = coarsePart.Positions.Length;
        var positions = coarsePart.Positions.Concat(finePart.Positions).ToArray();
        var zip = Zip(positions, coarseRim, fineRim.Select(i => i + offset).ToArray(), point, normal);
        return new TriangleSoup(positions, [.. coarsePart.Triangles, .. finePart.Triangles.Select(i => i + offset), .. zip]);
    }

    /// <summary>
    /// The soup cut to the side of the plane <paramref name="keep"/> points to, where triangles are <paramref name="near"/>;
    /// new vertices where edges cross the plane are moved onto the surface. Returns the rim
    /// on the plane in the order its edges run in the kept triangles.
    /// </summary>
    private static (TriangleSoup Part, int[] Rim) Clip(TriangleSoup soup, SdfModel surface, Vector3 point, Vector3 keep, Func<Vector3, bool> near)
    {
        var positions = new List<Vector3>(soup.Positions);
        var crossings = new Dictionary<(int, int), int>();
        var triangles = new List<int>(soup.Triangles.Length);
        var polygon = new List<int>(4);
        float Side(int v) => Vector3.Dot(positions[v] - point, keep);
        int Crossing(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (crossings.TryGetValue(key, out int m)) return m;
            float sa = Side(a), sb = Side(b);
            positions.Add(Vector3.Lerp(positions[a], positions[b], sa / (sa - sb)));
            return crossings[key] = positions.Count - 1;
        }

        var t = soup.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var centre = (soup.Positions[t[i]] + soup.Positions[t[i + 1]] + soup.Positions[t[i + 2]]) / 3;
            if (!near(centre))
            {
                triangles.AddRange([t[i], t[i + 1], t[i + 2]]);
                continue;
            }
            polygon.Clear();
            for (int e = 0; e < 3; e++)
            {
                int a = t[i + e], b = t[i + (e + 1) % 3];
                bool aIn = Side(a) >= 0, bIn = Side(b) >= 0;
                if (aIn) polygon.Add(a);
                if (aIn != bIn) polygon.Add(Crossing(a, b));
            }
            for (int k = 1; k + 1 < polygon.Count; k++) triangles.AddRange([polygon[0], polygon[k], polygon[k + 1]]);
        }

        var rimVertices = new HashSet<int>(crossings.Values);
        var next = new Dictionary<int, int>();
        var edges = new HashSet<(int, int)>();
        for (int i = 0; i < triangles.Count; i += 3)
            for (int e = 0; e < 3; e++) edges.Add((triangles[i + e], triangles[i + (e + 1) % 3]));
        foreach (var (a, b) in edges)
            if (rimVertices.Contains(a) && rimVertices.Contains(b) && !edges.Contains((b, a))) next[a] = b;
        var rim = new List<int>();
        if (next.Count > 0)
            for (int v = next.Keys.Min(); rim.Count <= next.Count && (rim.Count == 0 || v != rim[0]); v = next.GetValueOrDefault(v, rim[0])) rim.Add(v);
        if (rim.Count < 3 || rim.Count != next.Count)
            throw new InvalidOperationException($"The plane at {point} cuts the surface in {next.Count} rim edges, not in one loop");

        var all = positions.ToArray();
        foreach (int v in crossings.Values) all[v] = surface.Project(all[v]);
        return Compact(all, triangles, rim);
    }

    private static (TriangleSoup, int[]) Compact(Vector3[] positions, List<int> triangles, List<int> rim)
    {
        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var kept = new List<Vector3>();
        var remapped = new int[triangles.Count];
        for (int i = 0; i < triangles.Count; i++)
        {
            int v = triangles[i];
            if (remap[v] < 0)
            {
                remap[v] = kept.Count;
                kept.Add(positions[v]);
            }
            remapped[i] = remap[v];
        }
        return (new TriangleSoup(kept.ToArray(), remapped), rim.Select(v => remap[v]).ToArray());
    }

    /// <summary>
    /// Triangles joining two rims round the same loop, wound to match the meshes they close: <paramref name="a"/> runs
    /// as its mesh's edges do, <paramref name="b"/> the other way round the loop, as the far side of a tube's does.
    /// </summary>
    private static List<int> Zip(Vector3[] positions, int[] a, int[] b, Vector3 centre, Vector3 normal)
    {
        var u = Vector3.Normalize(positions[a[0]] - centre - normal * Vector3.Dot(positions[a[0]] - centre, normal));
        var w = Vector3.Cross(normal, u);
        float Angle(int v)
        {
            var d = positions[v] - centre;
            float angle = MathF.Atan2(Vector3.Dot(d, w), Vector3.Dot(d, u));
            return angle < 0 ? angle + 2 * MathF.PI : angle;
        }
        float[] Unwrapped(int[] loop, float start)
        {
            var angles = new float[loop.Length + 1];
            angles[0] = start;
            for (int i = 1; i <= loop.Length; i++)
            {
                float step = Angle(loop[i % loop.Length]) - Angle(loop[i - 1]);
                angles[i] = angles[i - 1] + (step - 2 * MathF.PI * MathF.Round(step / (2 * MathF.PI)));
            }
            return angles;
        }

        var ta = Unwrapped(a, 0);
        if (ta[^1] < 0)
        {
            // Measure angles the way the coarse rim turns.
            w = -w;
            ta = Unwrapped(a, 0);
        }
        var reversed = b.Reverse().ToArray();
        int first = Enumerable.Range(0, reversed.Length).MinBy(i => Angle(reversed[i]));
        b = [.. reversed[first..], .. reversed[..first]];
        var tb = Unwrapped(b, Angle(b[0]));
        if (MathF.Abs(ta[^1] - 2 * MathF.PI) > 0.1f || MathF.Abs(tb[^1] - tb[0] - 2 * MathF.PI) > 0.1f)
            throw new InvalidOperationException("The rims to zip do not run once round the same loop in opposite directions");

        var zip = new List<int>((a.Length + b.Length) * 3);
        for (int i = 0, j = 0; i < a.Length || j < b.Length;)
        {
            int ai = a[i % a.Length], bj = b[j % b.Length];
            if (j == b.Length || (i < a.Length && ta[i + 1] <= tb[j + 1]))
            {
                zip.AddRange([a[(i + 1) % a.Length], ai, bj]);
                i++;
            }
            else
            {
                zip.AddRange([bj, b[(j + 1) % b.Length], ai]);
                j++;
            }
        }
        return zip;
    }
}
