using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Draws a mesh deformed by bones. Skinning runs on the CPU (linear blending of up to four bones)
/// at most once per frame, when the mesh is drawn or baked; the result is in this object's local space.
/// </summary>
public class SkinnedMeshRenderer : Renderer
{
    [Setting] public Mesh? SharedMesh;

    /// <summary>One transform per bind pose of the mesh, in the same order.</summary>
    [Setting] public Transform?[] Bones = [];

    /// <summary>The skeleton's root; the character is moved by moving it.</summary>
    [Setting] public Transform? RootBone;

    private readonly MeshSkinner _skinner = new();
    private int _skinnedFrame = -1;

    /// <summary>Positions and normals of the last skinning, in this object's local space.</summary>
    public ReadOnlySpan<Vector3> SkinnedVertices => _skinner.Vertices;
    public ReadOnlySpan<Vector3> SkinnedNormals => _skinner.Normals;

    /// <summary>Changes every time the skinned result is recomputed.</summary>
    public int SkinVersion { get; private set; }

    /// <summary>True when the mesh has bone weights and bind poses to deform with.</summary>
    public bool IsSkinned => SharedMesh is { } m && m.BoneWeights.Length == m.VertexCount && m.BindPoses.Length > 0;

    /// <summary>Skins now unless this frame's result is already there.</summary>
    public void UpdateSkin()
    {
        if (_skinnedFrame == Time.Frame && _skinner.Vertices.Length == (SharedMesh?.VertexCount ?? 0)) return;
        ForceSkin();
    }

    /// <summary>Writes the current pose into <paramref name="target"/> (vertices and normals in local space, plus the mesh's other data).</summary>
    public void BakeMesh(Mesh target)
    {
        var mesh = SharedMesh;
        if (mesh == null)
        {
            Log.Warning($"{this}: BakeMesh without a mesh");
            return;
        }
        UpdateSkin();
        target.Vertices = _skinner.Vertices.ToArray();
        target.Normals = _skinner.Normals.ToArray();
        target.UV = mesh.UV;
        target.Colors = mesh.Colors;
        target.SetSubMeshes(Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles).ToArray());
        target.RecalculateBounds();
        target.MarkChanged();
    }

    private void ForceSkin()
    {
        _skinnedFrame = Time.Frame;
        SkinVersion++;
        var mesh = SharedMesh;
        if (mesh == null) return;
        if (!IsSkinned)
        {
            _skinner.CopyRest(mesh);
            return;
        }
        _skinner.Skin(mesh, Bones, Transform.WorldToLocalMatrix, this);
    }
}
