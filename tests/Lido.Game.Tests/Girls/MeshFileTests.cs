using Lido.Engine;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class MeshFileTests(GirlAssetsFixture fixture) : IClassFixture<GirlAssetsFixture>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("girl-mesh-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void MeshesComeBackExactly()
    {
        var g = fixture.Girls[1];
        var path = Path.Combine(_folder, "g.mesh");
        MeshFile.Write(path, [g.Body, g.Hair], 7);
        var back = MeshFile.TryRead(path, 7)!;
        foreach (var (original, read) in new[] { (g.Body, back[0]), (g.Hair, back[1]) })
        {
            Assert.Equal(original.Name, read.Name);
            Assert.Equal(original.Vertices, read.Vertices);
            Assert.Equal(original.Normals, read.Normals);
            Assert.Equal(original.UV, read.UV);
            Assert.Equal(original.Colors, read.Colors);
            Assert.Equal(original.BoneWeights, read.BoneWeights);
            Assert.Equal(original.BindPoses, read.BindPoses);
            Assert.Equal(original.SubMeshCount, read.SubMeshCount);
            for (int s = 0; s < original.SubMeshCount; s++) Assert.Equal(original.GetTriangles(s), read.GetTriangles(s));
        }
    }

    [Fact]
    public void MissingOlderOrDamagedFilesAreIgnored()
    {
        var path = Path.Combine(_folder, "g.mesh");
        Assert.Null(MeshFile.TryRead(path, 1));
        MeshFile.Write(path, [fixture.Girls[0].Eyes], 1);
        Assert.Null(MeshFile.TryRead(path, 2));

        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        using var log = Log.Capture();
        Assert.Null(MeshFile.TryRead(path, 1));
        Assert.True(log.Contains(LogLevel.Warning, "unreadable"));
    }
}
