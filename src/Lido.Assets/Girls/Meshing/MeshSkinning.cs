using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>Linear blend skinning on the CPU, as the renderer does it, for pictures drawn from a posed girl.</summary>
public static class MeshSkinning
{
    public static Vector3[] Skin(Mesh mesh, Matrix4x4[] world)
    {
        var skin = new Matrix4x4[mesh.BindPoses.Length];
        for (int i = 0; i < skin.Length; i++) skin[i] = mesh.BindPoses[i] * world[i];
        var result = new Vector3[mesh.VertexCount];
        for (int v = 0; v < result.Length; v++)
        {
            var b = mesh.BoneWeights[v];
            var m = skin[b.Bone0] * b.Weight0 + skin[b.Bone1] * b.Weight1 + skin[b.Bone2] * b.Weight2 + skin[b.Bone3] * b.Weight3;
            result[v] = Vector3.Transform(mesh.Vertices[v], m);
        }
        return result;
    }
}
