using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// Built meshes kept between runs: read from the folder baked beside the game, else from the data folder's cache,
/// else built and kept in that cache. A damaged baked file is built again for this run only, and logged.
/// </summary>
public static class MeshStore
{
    /// <summary>The meshes baked beside the game; null when there are none.</summary>
    public static string? BakedFolder { get; set; }

    /// <summary>Where meshes the bake lacks are kept between runs; null keeps them in memory only.</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>The meshes of <paramref name="fileName"/>, read when a stored file of <paramref name="version"/> <paramref name="fits"/>, else built.</summary>
    public static Mesh[] GetOrBuild(string fileName, int version, Func<Mesh[], bool> fits, Func<Mesh[]> build) =>
        GetOrBuild(BakedFolder, CacheFolder, fileName, version, fits, build);

    public static Mesh[] GetOrBuild(string? bakedFolder, string? cacheFolder, string fileName, int version, Func<Mesh[], bool> fits, Func<Mesh[]> build)
    {
        if (bakedFolder != null && Path.Combine(bakedFolder, fileName) is var baked && File.Exists(baked))
        {
            if (MeshFile.TryRead(baked, version, build) is { } shipped && fits(shipped)) return shipped;
            Log.Warning($"Baked meshes {baked} are damaged or of another version; building them for this run.");
            return build();
        }
        var file = cacheFolder == null ? null : Path.Combine(cacheFolder, fileName);
        if (file != null && MeshFile.TryRead(file, version, build) is { } cached && fits(cached)) return cached;
        var built = build();
        if (file != null) Keep(file, built, version);
        return built;
    }

    private static void Keep(string file, Mesh[] meshes, int version)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            MeshFile.Write(file, meshes, version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep meshes in {file} ({e.Message}); they will be built again next time.");
        }
    }
}
