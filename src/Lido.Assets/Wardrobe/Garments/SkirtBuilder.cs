/*
 * Turns a SkirtCut into a skinned mesh part fitted round a body model. Build has Supports measure
 * the body in horizontal slices, places a grid of points outside that measure, and has Sheet
 * thicken the grid into a closed shell. The steps share one angles array, and the grid is indexed
 * as r * columns + k, so a change to either affects them together. Angle 0 points to +Z and
 * positive angles turn towards +X.
 */
using System.Numerics;
using Lido.Assets.Girls;
using Lido.Engine;
using static Lido.Assets.Girls.ShapeMath;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// A skirt as a thin closed sheet round the hips. At every height it keeps clear of the widest the body is at or
/// above that height in each direction (the support of her cross-sections), so it hangs over the buttocks and
/// thighs rather than hugging them, and flares from there.
/// </summary>
public static class SkirtBuilder
{
    private const int Around = 96;
    private const int RowsPerTier = 12;
    private const float SliceStep = 0.008f;
    private const float SampleStep = 0.004f;

    /// <summary>The skirt's axis in the girl's space (x, z): the middle of her hips.</summary>
    private static readonly Vector2 Axis = new(0f, -0.012f);

    public static MeshPart Build(SkirtCut cut, SdfModel body)
    {
        // The last angle is the first one a full turn later, giving 97 columns for 96 strips, so
        // the texture does not run backwards across the last strip. Hem must give the same height
        // at -π and π, or the seam opens.
        var angles = Enumerable.Range(0, Around + 1).Select(k => -MathF.PI + 2 * MathF.PI * k / Around).ToArray();
        float lowest = angles.Min(cut.Hem);
        var heights = new List<float>();
        // Slices are stored from the top down; the search for the widest one below stops early and
        // relies on that order.
        for (float y = cut.Top + SliceStep; y > lowest - SliceStep; y -= SliceStep) heights.Add(y);
        var support = Supports(body, heights, angles);

        var rows = new List<(int Tier, float S)>();
        // A tier's last row and the next tier's first share one height: with two tiers, 0 + 1 and
        // 1 + 0 both give t = 0.5. The strip between them forms the ledge where the flare steps
        // back in.
        for (int i = 0; i < cut.Tiers; i++)
            for (int j = 0; j < RowsPerTier; j++) rows.Add((i, j / (float)(RowsPerTier - 1)));

        int columns = angles.Length;
        var outer = new Vector3[rows.Count * columns];
        for (int r = 0; r < rows.Count; r++)
        {
            var (tier, s) = rows[r];
            float t = (tier + s) / cut.Tiers;
            for (int k = 0; k < columns; k++)
            {
                float theta = angles[k];
                float y = Lerp(cut.Top, cut.Hem(theta), t);
                float widest = 0;
                // Counts slices down to one step below y. More join as y falls, so the widest
                // reach can only grow and the skirt never tucks in under the hips.
                for (int h = 0; h < heights.Count && heights[h] >= y - SliceStep; h++) widest = MathF.Max(widest, support[h][k]);
                // Flare builds up across tiers, while TierFlare and the waves restart at each:
                // halfway down the second of two tiers, Flare counts (1 + 0.25) / 2 = 0.625.
                // WaveCount is whole, so the sine agrees on both sides of the seam.
                float radius = widest + Lerp(0.0065f, cut.Margin, SmoothStep(0f, 0.2f, t))
                    + cut.Flare * (tier + s * s) / cut.Tiers
                    + (cut.Tiers > 1 ? cut.TierFlare * s * s : 0f)
                    + cut.WaveAmplitude * s * s * MathF.Sin(cut.WaveCount * theta + tier * 1.7f);
                outer[r * columns + k] = new Vector3(Axis.X + radius * MathF.Sin(theta), y, Axis.Y + radius * MathF.Cos(theta));
            }
        }
        return Sheet(outer, rows.Count, columns, angles, cut.Thickness, body);
    }

    /// <summary>For each height and direction, how far the body reaches from the axis.</summary>
    private static float[][] Supports(SdfModel body, List<float> heights, float[] angles)
    {
        var directions = angles.Select(a => new Vector2(MathF.Sin(a), MathF.Cos(a))).ToArray();
        var result = new float[heights.Count][];
        // Each slice writes only its own entry, so no lock is needed, but body.Distance runs on
        // several threads at once. A slice that meets no body keeps reaches of 0.
        Parallel.For(0, heights.Count, h =>
        {
            var reach = new float[angles.Length];
            for (float x = -0.3f; x <= 0.3f; x += SampleStep)
                for (float z = -0.25f; z <= 0.25f; z += SampleStep)
                {
                    if (body.Distance(new Vector3(x, heights[h], z)) > 0) continue;
                    var q = new Vector2(x, z) - Axis;
                    for (int k = 0; k < directions.Length; k++) reach[k] = MathF.Max(reach[k], Vector2.Dot(q, directions[k]));
                }
            result[h] = reach;
        });
        return result;
    }

    /// <summary>The outer surface, an inner one a sheet's thickness in, and the rims joining them at the waist and hem.</summary>
    private static MeshPart Sheet(Vector3[] outer, int rowCount, int columns, float[] angles, float thickness, SdfModel body)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        int At(int r, int k) => r * columns + k;

        var outward = new Vector3[outer.Length];
        for (int r = 0; r < rowCount; r++)
            for (int k = 0; k < columns; k++)
            {
                var along = outer[At(r, Math.Min(k + 1, columns - 1))] - outer[At(r, Math.Max(k - 1, 0))];
                var down = outer[At(Math.Min(r + 1, rowCount - 1), k)] - outer[At(Math.Max(r - 1, 0), k)];
                // This order points outwards: at angle 0, -Y × +X gives +Z. A product near zero
                // has no usable direction, so the radial one stands in.
                var n = Vector3.Cross(down, along);
                outward[At(r, k)] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : new Vector3(MathF.Sin(angles[k]), 0, MathF.Cos(angles[k]));
            }

        Vector2 Uv(int k, Vector3 p) => new((angles[k] / (2 * MathF.PI) + 0.5f) * FabricMapping.TilesAround, p.Y * FabricMapping.TilesPerMetre);

        int Surface(bool inner)
        {
            int start = positions.Count;
            for (int i = 0; i < outer.Length; i++)
            {
                var p = inner ? outer[i] - outward[i] * thickness : outer[i];
                positions.Add(p);
                normals.Add(inner ? -outward[i] : outward[i]);
                uv.Add(Uv(i % columns, p));
            }
            for (int r = 0; r + 1 < rowCount; r++)
                for (int k = 0; k + 1 < columns; k++)
                {
                    int a = start + At(r, k), b = start + At(r + 1, k), c = start + At(r, k + 1), d = start + At(r + 1, k + 1);
                    // The inner side reverses its winding to agree with its flipped normals.
                    if (inner) triangles.AddRange([a, c, b, c, d, b]);
                    else triangles.AddRange([a, b, c, c, b, d]);
                }
            return start;
        }

        int outerStart = Surface(false);
        int innerStart = Surface(true);
        // Rims copy the edge vertices because their normals point straight up or down. Outer and
        // inner copies alternate, so the next column starts two further on.
        foreach (var (row, faceDown) in new[] { (0, false), (rowCount - 1, true) })
        {
            int start = positions.Count;
            for (int k = 0; k < columns; k++)
            {
                var rimNormal = faceDown ? -Vector3.UnitY : Vector3.UnitY;
                foreach (int source in new[] { outerStart + At(row, k), innerStart + At(row, k) })
                {
                    positions.Add(positions[source]);
                    normals.Add(rimNormal);
                    uv.Add(uv[source]);
                }
            }
            for (int k = 0; k + 1 < columns; k++)
            {
                int o0 = start + 2 * k, i0 = o0 + 1, o1 = o0 + 2, i1 = o0 + 3;
                if (faceDown) triangles.AddRange([o0, i0, o1, o1, i0, i1]);
                else triangles.AddRange([o0, o1, i0, o1, i1, i0]);
            }
        }

        var p = positions.ToArray();
        return new MeshPart(p, normals.ToArray(), uv.ToArray(), p.Select(_ => Color.White).ToArray(), SkinWeights.Compute(body, p), triangles.ToArray());
    }
}
