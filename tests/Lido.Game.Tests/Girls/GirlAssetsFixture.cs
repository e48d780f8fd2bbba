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
    public static Vector3[] Skin(Mesh mesh, Matrix4x4[] world) => MeshSkinning.Skin(mesh, world);
}
