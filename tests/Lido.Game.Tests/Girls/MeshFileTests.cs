/*
 * Checks how meshes are written to a file, read back and, when the file cannot be used, built
 * again. MeshFile handles one file and checks its version; MeshStore tries a baked folder and
 * falls back to a cache folder and a build function. Given a rebuild function, TryRead returns
 * meshes that load their arrays only when these are asked for. The tests count calls of the build
 * functions and capture the log to see which path was taken.
 */
using Lido.Engine;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class MeshFileTests(GirlAssetsFixture fixture) : IClassFixture<GirlAssetsFixture>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own, which
    /// Dispose removes with all its files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("girl-mesh-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void MeshesComeBackExactly()
    {
        var g = fixture.Girls[1];
        var path = Path.Combine(_folder, "g.mesh");
        // The 7 is the file's version; reading must ask for the same number to get the meshes
        // back.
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
        // Half a file still has its beginning, so the version matches and the damage shows only
        // further on. This must give null and a warning, not an exception.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        using var log = Log.Capture();
        Assert.Null(MeshFile.TryRead(path, 1));
        Assert.True(log.Contains(LogLevel.Warning, "is damaged"));
    }

    /// <summary>
    /// A whole bake is used as it is. One with another version or cut short is built with a warning
    /// and not cached, while a missing one is built and cached without a warning.
    /// </summary>
    [Theory]
    [InlineData("whole", false, false, false)]
    [InlineData("of another version", true, false, true)]
    [InlineData("damaged", true, false, true)]
    [InlineData("missing", true, true, false)]
    public void The_store_reads_the_bake_first_and_builds_a_damaged_one_for_this_run_only(string baked, bool built, bool cached, bool warned)
    {
        string bakedFolder = Path.Combine(_folder, "baked"), cacheFolder = Path.Combine(_folder, "cache");
        Mesh[] meshes = [fixture.Girls[0].Eyes];
        var bakedFile = Path.Combine(bakedFolder, "g.mesh");
        Directory.CreateDirectory(bakedFolder);
        // The store asks for version 2 below, so writing 1 here makes the bake out of date.
        MeshFile.Write(bakedFile, meshes, baked == "of another version" ? 1 : 2);
        if (baked == "damaged") File.WriteAllBytes(bakedFile, File.ReadAllBytes(bakedFile)[..40]);
        if (baked == "missing") File.Delete(bakedFile);
        int builds = 0;
        using var log = Log.Capture();

        var got = MeshStore.GetOrBuild(bakedFolder, cacheFolder, "g.mesh", 2, m => m.Length == 1, () => { builds++; return meshes; });

        // The vertices must be right whichever way they came, so the build count and the cache
        // file are what tell the cases apart.
        Assert.Equal(meshes[0].Vertices, got[0].Vertices);
        Assert.Equal(built ? 1 : 0, builds);
        Assert.Equal(cached, File.Exists(Path.Combine(cacheFolder, "g.mesh")));
        Assert.Equal(warned, log.Contains(LogLevel.Warning, "Baked meshes"));
    }
    [Theory]
    [InlineData("kept", 0)]
    [InlineData("rewritten", 1)]
    [InlineData("deleted", 1)]
    public void Meshes_read_with_a_rebuild_hold_no_arrays_until_asked_then_come_back_from_the_file_or_the_rebuild(string file, int expectedBuilds)
    {
        var g = fixture.Girls[1];
        var path = Path.Combine(_folder, "g.mesh");
        MeshFile.Write(path, [g.Eyes, g.Hair], 7);
        int builds = 0;
        // The rebuild must return the meshes in the order of the file, since each read mesh finds
        // its arrays by its place in the list.
        var read = MeshFile.TryRead(path, 7, () => { builds++; return [g.Eyes, g.Hair]; })!;

        Assert.All(read, mesh => Assert.False(mesh.HasArrays));
        Assert.Equal((g.Hair.VertexCount, g.Hair.SubMeshCount, g.Hair.Bounds), (read[1].VertexCount, read[1].SubMeshCount, read[1].Bounds));
        Assert.Equal(g.Hair.BindPoses, read[1].BindPoses);
        // Asked again because reading the counts, bounds and bind poses above must not have loaded
        // the arrays.
        Assert.False(read[1].HasArrays);
        if (file == "rewritten")
        {
            MeshFile.Write(path, [g.Eyes, g.Hair], 7);
            // The content is the same as before, so only the changed time marks the file as
            // rewritten. Setting it a minute ahead avoids a rewrite that lands on the same
            // timestamp.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        }
        if (file == "deleted") File.Delete(path);
        using var log = Log.Capture();

        Assert.Equal(g.Hair.Vertices, read[1].Vertices);
        Assert.Equal(g.Hair.GetTriangles(0), read[1].GetTriangles(0));
        Assert.Equal(g.Eyes.Colors, read[0].Colors);
        // Arrays of both meshes have been read by now, yet one rebuild at most is allowed: it must
        // serve them both.
        Assert.Equal(expectedBuilds, builds);
        Assert.Equal(expectedBuilds > 0, log.Contains(LogLevel.Warning, "building them again"));
    }
}
