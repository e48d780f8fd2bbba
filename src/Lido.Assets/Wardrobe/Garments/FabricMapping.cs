using System.Numerics;
using Lido.Assets.Girls;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Texture coordinates for the fabrics' prints: the body's cylinder wrap scaled so one tile of print is a few
/// centimetres on every piece. Triangles across the seam at her back get their own copies of the vertices on
/// the far side, so the print runs on without a smear.
/// </summary>
public static class FabricMapping
{
    /// <summary>Tiles round the body; a whole number, so the print meets itself at the seam.</summary>
    public const float TilesAround = 16f;

    /// <summary>Tiles per metre up the body, about as large as the tiles round the hips.</summary>
    public const float TilesPerMetre = 21f;

    public static Vector2 UV(Vector3 p) => new(MeshPart.CylinderUV(p).X * TilesAround, p.Y * TilesPerMetre);

    public static MeshPart Apply(MeshPart part)
    {
        var positions = part.Positions.ToList();
        var normals = part.Normals.ToList();
        var colours = part.Colors.ToList();
        var weights = part.Weights.ToList();
        var uv = part.Positions.Select(UV).ToList();
        var copies = new Dictionary<int, int>();
        var triangles = (int[])part.Triangles.Clone();
        const float half = TilesAround / 2;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            for (int k = 0; k < 3; k++)
            {
                float u = uv[triangles[t + k]].X;
                lo = MathF.Min(lo, u);
                hi = MathF.Max(hi, u);
            }
            if (hi - lo < half) continue;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (uv[v].X >= half) continue;
                if (!copies.TryGetValue(v, out int copy))
                {
                    copy = positions.Count;
                    positions.Add(positions[v]);
                    normals.Add(normals[v]);
                    colours.Add(colours[v]);
                    weights.Add(weights[v]);
                    uv.Add(uv[v] + new Vector2(TilesAround, 0));
                    copies[v] = copy;
                }
                triangles[t + k] = copy;
            }
        }
        return new MeshPart(positions.ToArray(), normals.ToArray(), uv.ToArray(), colours.ToArray(), weights.ToArray(), triangles);
    }
}
