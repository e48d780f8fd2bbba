using System.Numerics;
using Lido.Engine;

namespace Lido.Content.Girls;

/// <summary>The vertex streams and triangles of one material slot, before slots are joined into a mesh.</summary>
public sealed record MeshPart(Vector3[] Positions, Vector3[] Normals, Vector2[] UV, Color[] Colors, BoneWeight[] Weights, int[] Triangles)
{
    /// <summary>A surface shaped by a model: normals from its gradient, weights from the weighting model.</summary>
    public static MeshPart FromSurface(TriangleSoup soup, SdfModel shape, SdfModel weighting, Func<Vector3, Color> colour)
    {
        var p = soup.Positions;
        var normals = new Vector3[p.Length];
        var colours = new Color[p.Length];
        Parallel.For(0, p.Length, i =>
        {
            normals[i] = shape.Gradient(p[i]);
            colours[i] = colour(p[i]);
        });
        return new MeshPart(p, normals, p.Select(CylinderUV).ToArray(), colours, SkinWeights.Compute(weighting, p), soup.Triangles);
    }

    /// <summary>Wraps the figure in a vertical cylinder: u around the body (0.5 straight ahead), v up.</summary>
    public static Vector2 CylinderUV(Vector3 p) => new(MathF.Atan2(p.X, p.Z) / (2 * MathF.PI) + 0.5f, p.Y / 1.7f);

    public static Mesh Join(string name, GirlSkeleton skeleton, params MeshPart[] parts)
    {
        var triangles = new int[parts.Length][];
        int offset = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            int o = offset;
            triangles[i] = parts[i].Triangles.Select(t => t + o).ToArray();
            offset += parts[i].Positions.Length;
        }
        var mesh = new Mesh(name)
        {
            Vertices = parts.SelectMany(x => x.Positions).ToArray(),
            Normals = parts.SelectMany(x => x.Normals).ToArray(),
            UV = parts.SelectMany(x => x.UV).ToArray(),
            Colors = parts.SelectMany(x => x.Colors).ToArray(),
            BoneWeights = parts.SelectMany(x => x.Weights).ToArray(),
            BindPoses = skeleton.BindPoses(),
        };
        mesh.SetSubMeshes(triangles);
        mesh.RecalculateBounds();
        return mesh;
    }
}
