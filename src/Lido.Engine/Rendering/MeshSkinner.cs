using System.Numerics;

namespace Lido.Engine;

/// <summary>Linear-blend skinning on the CPU into reusable position and normal buffers.</summary>
internal sealed class MeshSkinner
{
    // Measured: at 10k vertices threads save only ~10% (0.25 ms one thread); below this, stay on one.
    private const int ParallelThreshold = 16000;
    private const int ChunkSize = 2048;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Matrix4x4[] _skin = [];
    private bool _warnedMissingBone;

    public Vector3[] Vertices => _vertices;
    public Vector3[] Normals => _normals;

    /// <summary>The mesh's rest pose, for meshes without bone weights.</summary>
    public void CopyRest(Mesh mesh)
    {
        Ensure(mesh.VertexCount);
        mesh.Vertices.CopyTo(_vertices, 0);
        if (mesh.Normals.Length == mesh.VertexCount) mesh.Normals.CopyTo(_normals, 0);
        else Array.Fill(_normals, Vector3.UnitY);
    }

    /// <summary>Deforms the mesh by the bones' current world matrices, expressed in <paramref name="worldToLocal"/>.</summary>
    public void Skin(Mesh mesh, Transform?[] bones, Matrix4x4 worldToLocal, object owner, bool allowParallel = true)
    {
        int count = mesh.VertexCount;
        Ensure(count);
        BuildSkinMatrices(mesh.BindPoses, bones, worldToLocal, owner);
        if (!allowParallel || count < ParallelThreshold) SkinRange(mesh, 0, count);
        else SkinInParallel(mesh, count);
    }

    // Its own method, so the closure is only allocated when the work is split.
    private void SkinInParallel(Mesh mesh, int count)
    {
        int chunks = (count + ChunkSize - 1) / ChunkSize;
        Parallel.For(0, chunks, chunk =>
        {
            int start = chunk * ChunkSize;
            SkinRange(mesh, start, Math.Min(count, start + ChunkSize));
        });
    }

    private void BuildSkinMatrices(Matrix4x4[] bindPoses, Transform?[] bones, Matrix4x4 worldToLocal, object owner)
    {
        if (_skin.Length != bindPoses.Length) _skin = new Matrix4x4[bindPoses.Length];
        for (int i = 0; i < bindPoses.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            if (bone == null || bone.IsDestroyed)
            {
                if (!_warnedMissingBone)
                {
                    Log.Warning($"{owner}: bone {i} is missing; its vertices keep their rest pose");
                    _warnedMissingBone = true;
                }
                _skin[i] = Matrix4x4.Identity;
                continue;
            }
            _skin[i] = bindPoses[i] * bone.LocalToWorldMatrix * worldToLocal;
        }
    }

    private void SkinRange(Mesh mesh, int start, int end)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        bool hasNormals = normals.Length == positions.Length;
        var weights = mesh.BoneWeights;
        var skin = _skin;
        int boneCount = skin.Length;
        for (int v = start; v < end; v++)
        {
            ref readonly var w = ref weights[v];
            if (w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3 <= 1e-6f)
            {
                _vertices[v] = positions[v];
                _normals[v] = hasNormals ? normals[v] : Vector3.UnitY;
                continue;
            }
            var m = Pick(skin, boneCount, w.Bone0) * w.Weight0;
            if (w.Weight1 > 0) m += Pick(skin, boneCount, w.Bone1) * w.Weight1;
            if (w.Weight2 > 0) m += Pick(skin, boneCount, w.Bone2) * w.Weight2;
            if (w.Weight3 > 0) m += Pick(skin, boneCount, w.Bone3) * w.Weight3;
            _vertices[v] = Vector3.Transform(positions[v], m);
            _normals[v] = hasNormals ? Vector3.Normalize(Vector3.TransformNormal(normals[v], m)) : Vector3.UnitY;
        }
    }

    // An index past the skeleton (damaged data) leaves the vertex at rest rather than failing the frame.
    private static Matrix4x4 Pick(Matrix4x4[] skin, int count, int bone) =>
        (uint)bone < (uint)count ? skin[bone] : Matrix4x4.Identity;

    private void Ensure(int count)
    {
        if (_vertices.Length == count) return;
        _vertices = new Vector3[count];
        _normals = new Vector3[count];
    }
}
