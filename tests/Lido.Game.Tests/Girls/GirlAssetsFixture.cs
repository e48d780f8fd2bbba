using System.Numerics;
using Lido.Engine;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

/// <summary>Builds the three girls once for every test that looks at their meshes.</summary>
public sealed class GirlAssetsFixture
{
    public IReadOnlyList<GirlAssets> Girls { get; } = GirlLooks.All.Select(GirlAssets.Build).ToArray();

    public static IEnumerable<(string Name, Mesh Mesh)> Meshes(GirlAssets g) =>
        [("Body", g.Body), ("Eyes", g.Eyes), ("Hair", g.Hair), ("Top", g.Top), ("Bottom", g.Bottom)];

    /// <summary>Linear blend skinning on the CPU, as the renderer does it.</summary>
    public static Vector3[] Skin(Mesh mesh, Matrix4x4[] world)
    {
        var skin = world.Select((w, i) => mesh.BindPoses[i] * w).ToArray();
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
