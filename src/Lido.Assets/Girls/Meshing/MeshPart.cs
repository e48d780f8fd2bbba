using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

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

    public static Mesh Join(string name, GirlSkeleton skeleton, params MeshPart[] parts) =>
        Join(name, skeleton.BindPoses(), parts, Offsets(parts).Select((o, i) => parts[i].Triangles.Select(t => t + o).ToArray()).ToArray());

    /// <summary>All parts in one material slot, skinned with <paramref name="bindPoses"/>.</summary>
    public static Mesh JoinInOneSlot(string name, Matrix4x4[] bindPoses, IReadOnlyList<MeshPart> parts) =>
        Join(name, bindPoses, parts, [Offsets(parts).SelectMany((o, i) => parts[i].Triangles.Select(t => t + o)).ToArray()]);

    private static int[] Offsets(IReadOnlyList<MeshPart> parts)
    {
        var offsets = new int[parts.Count];
        for (int i = 1; i < parts.Count; i++) offsets[i] = offsets[i - 1] + parts[i - 1].Positions.Length;
        return offsets;
    }

    private static Mesh Join(string name, Matrix4x4[] bindPoses, IReadOnlyList<MeshPart> parts, int[][] triangles)
    {
        var mesh = new Mesh(name)
        {
            Vertices = parts.SelectMany(x => x.Positions).ToArray(),
            Normals = parts.SelectMany(x => x.Normals).ToArray(),
            UV = parts.SelectMany(x => x.UV).ToArray(),
            Colors = parts.SelectMany(x => x.Colors).ToArray(),
            BoneWeights = parts.SelectMany(x => x.Weights).ToArray(),
            BindPoses = bindPoses,
        };
        mesh.SetSubMeshes(triangles);
        mesh.RecalculateBounds();
        return mesh;
    }
}
