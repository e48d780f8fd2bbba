using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, UVs, vertex colours, sub-meshes (one per
/// material slot), bone weights and bind poses. The renderer uploads it lazily and again when
/// <see cref="Version"/> changes.
/// </summary>
public class Mesh
{
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    /// <summary>Texture coordinates with v up: (0, 0) is the image's bottom-left, (0, 1) its top-left (row 0).</summary>
    public Vector2[] UV { get; set; } = [];

    /// <summary>Per-vertex colours; the lit shader reads R and G as tint masks (R lips, G iris) unless its material has a mask texture.</summary>
    public Color[] Colors { get; set; } = [];

    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>Inverse of each bone's world matrix at bind time, in the mesh's space.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public Bounds Bounds { get; set; }

    public int Version { get; private set; }

    public int SubMeshCount => _subMeshes.Length;

    public int VertexCount => Vertices.Length;

    /// <summary>What the arrays take in memory.</summary>
    public long ByteSize =>
        Vertices.Length * 12L + Normals.Length * 12L + UV.Length * 8L + Colors.Length * 16L + BoneWeights.Length * 32L
        + BindPoses.Length * 64L + _subMeshes.Sum(s => s.Length * 4L);

    /// <summary>All sub-meshes' triangles as one index list (sub-mesh 0 when there is one).</summary>
    public int[] Triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
        set => _subMeshes = [value];
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetSubMeshes(params int[][] subMeshes)
    {
        if (subMeshes.Length == 0) throw new ArgumentException("A mesh has at least one sub-mesh", nameof(subMeshes));
        _subMeshes = subMeshes;
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: area-weighted face normals summed at shared vertices.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
        Normals = normals;
        MarkChanged();
    }

    public override string ToString() => $"Mesh '{Name}' ({Vertices.Length} vertices, {_subMeshes.Sum(s => s.Length) / 3} triangles)";
}
