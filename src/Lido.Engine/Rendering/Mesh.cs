using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, UVs, vertex colours, sub-meshes (one per
/// material slot), bone weights and bind poses. The renderer uploads it lazily and again when
/// <see cref="Version"/> changes. A mesh with a source of its arrays (a mesh read from a file) can let them go
/// (<see cref="ReleaseArrays"/>) and reads them again when something asks; its counts, bounds and bind poses stay.
/// </summary>
public class Mesh
{
    private int[][]? _subMeshes = [[]];
    private Vector3[]? _vertices = [];
    private Vector3[]? _normals = [];
    private Vector2[]? _uv = [];
    private Color[]? _colors = [];
    private BoneWeight[]? _boneWeights = [];
    private Func<Mesh>? _source;
    private int _releasedVertexCount;
    private int _releasedSubMeshCount;
    private readonly Lock _reading = new();

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices ?? Arrays()._vertices!;
        set => Changed()._vertices = value;
    }

    public Vector3[] Normals
    {
        get => _normals ?? Arrays()._normals!;
        set => Changed()._normals = value;
    }

    /// <summary>Texture coordinates with v up: (0, 0) is the image's bottom-left, (0, 1) its top-left (row 0).</summary>
    public Vector2[] UV
    {
        get => _uv ?? Arrays()._uv!;
        set => Changed()._uv = value;
    }

    /// <summary>Per-vertex colours; the lit shader reads R and G as tint masks (R lips, G iris) unless its material has a mask texture.</summary>
    public Color[] Colors
    {
        get => _colors ?? Arrays()._colors!;
        set => Changed()._colors = value;
    }

    public BoneWeight[] BoneWeights
    {
        get => _boneWeights ?? Arrays()._boneWeights!;
        set => Changed()._boneWeights = value;
    }

    /// <summary>Inverse of each bone's world matrix at bind time, in the mesh's space (kept when the arrays go: rigs read it).</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public Bounds Bounds { get; set; }

    public int Version { get; private set; }

    public int SubMeshCount => _subMeshes?.Length ?? _releasedSubMeshCount;

    public int VertexCount => _vertices?.Length ?? _releasedVertexCount;

    /// <summary>Whether the per-vertex arrays and triangles are all in memory now.</summary>
    public bool HasArrays => _vertices != null && _normals != null && _uv != null && _colors != null && _boneWeights != null && _subMeshes != null;

    /// <summary>What the arrays take in memory now.</summary>
    public long ByteSize =>
        (_vertices?.Length ?? 0) * 12L + (_normals?.Length ?? 0) * 12L + (_uv?.Length ?? 0) * 8L + (_colors?.Length ?? 0) * 16L
        + (_boneWeights?.Length ?? 0) * 32L + BindPoses.Length * 64L + (_subMeshes?.Sum(s => s.Length * 4L) ?? 0);

    /// <summary>All sub-meshes' triangles as one index list (sub-mesh 0 when there is one).</summary>
    public int[] Triangles
    {
        get
        {
            var subMeshes = _subMeshes ?? Arrays()._subMeshes!;
            return subMeshes.Length == 1 ? subMeshes[0] : subMeshes.SelectMany(s => s).ToArray();
        }
        set => Changed()._subMeshes = [value];
    }

    public int[] GetTriangles(int subMesh) => (_subMeshes ?? Arrays()._subMeshes!)[subMesh];

    public void SetSubMeshes(params int[][] subMeshes)
    {
        if (subMeshes.Length == 0) throw new ArgumentException("A mesh has at least one sub-mesh", nameof(subMeshes));
        Changed()._subMeshes = subMeshes;
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// From now on <paramref name="source"/> can make this mesh's arrays again (a mesh of the same counts), so
    /// <see cref="ReleaseArrays"/> may let them go. Changing an array afterwards makes the mesh the only copy again.
    /// </summary>
    public void KeepSource(Func<Mesh> source) => _source = source;

    /// <summary>
    /// Lets the arrays go when a source can make them again; false, keeping them, for a mesh without one. With
    /// <paramref name="keepSkinning"/> the positions, normals and bone weights stay, for a mesh skinned every frame whose
    /// other arrays only an upload reads.
    /// </summary>
    public bool ReleaseArrays(bool keepSkinning = false)
    {
        lock (_reading)
        {
            if (_source == null || !HasArrays) return false;
            _releasedVertexCount = _vertices!.Length;
            _releasedSubMeshCount = _subMeshes!.Length;
            _uv = null;
            _colors = null;
            _subMeshes = null;
            if (keepSkinning) return true;
            _vertices = _normals = null;
            _boneWeights = null;
            return true;
        }
    }

    private Mesh Arrays()
    {
        if (HasArrays) return this;
        lock (_reading)
        {
            if (HasArrays) return this;
            var again = _source!();
            if (again.VertexCount != _releasedVertexCount || again.SubMeshCount != _releasedSubMeshCount)
                throw new InvalidOperationException($"{Name}: its source gave {again.VertexCount} vertices in {again.SubMeshCount} sub-meshes, not {_releasedVertexCount} in {_releasedSubMeshCount}");
            // Only what went is taken back: the arrays still here may be held by whoever reads them.
            _normals ??= again._normals;
            _uv ??= again._uv;
            _colors ??= again._colors;
            _boneWeights ??= again._boneWeights;
            _subMeshes ??= again._subMeshes;
            _vertices ??= again._vertices;
            return this;
        }
    }

    /// <summary>The arrays are about to change in place: the mesh is the only copy from now on.</summary>
    private Mesh Changed()
    {
        Arrays();
        _source = null;
        return this;
    }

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
        foreach (var tris in Arrays()._subMeshes!)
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

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices in {SubMeshCount} sub-meshes)";
}
