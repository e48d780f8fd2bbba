using Lido.Content.Girls;
using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>
/// The swimsuit pieces' meshes, cut from the girls' shared body and kept in the girls' mesh cache: built once on a
/// cold start (side by side), read back on later ones.
/// </summary>
public static class WardrobeMeshes
{
    /// <summary>Changes whenever a cut or the meshing changes, so older cache files are not used.</summary>
    public const int Version = 4;

    public const string FileName = "wardrobe.mesh";

    private static readonly Lazy<(Mesh[] Tops, Mesh[] Bottoms)> Built = new(() => Load(GirlAssets.CacheFolder));

    public static IReadOnlyList<Mesh> Tops => Built.Value.Tops;
    public static IReadOnlyList<Mesh> Bottoms => Built.Value.Bottoms;

    /// <summary>The skeleton and body every piece is cut from.</summary>
    public static (GirlSkeleton Skeleton, SdfModel Body) Figure()
    {
        var look = GirlLooks.All[0];
        var skeleton = GirlSkeleton.Create(look.HairStyle);
        return (skeleton, GirlBodyShapes.Build(skeleton, new FaceLayout(look.Face)));
    }

    private static int FileVersion => GirlAssets.GeometryVersion * 1000 + Version;

    /// <summary>Reads the pieces from <paramref name="cacheFolder"/>, or builds them and keeps them there (null: memory only).</summary>
    public static (Mesh[] Tops, Mesh[] Bottoms) Load(string? cacheFolder)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var (skeleton, body) = Figure();
        var tops = TopCuts.All(skeleton);
        var bottoms = BottomCuts.All(skeleton);
        var file = cacheFolder == null ? null : Path.Combine(cacheFolder, FileName);
        if (file != null && MeshFile.TryRead(file, FileVersion) is { } cached && cached.Length == tops.Count + bottoms.Count)
            return (cached[..tops.Count], cached[tops.Count..]);

        var meshes = tops.Concat(bottoms).AsParallel().AsOrdered().Select(cut => GarmentBuilder.Build(cut, skeleton, body)).ToArray();
        Log.Info(FormattableString.Invariant($"Swimsuit pieces built in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms"));
        if (file != null) Save(file, meshes);
        return (meshes[..tops.Count], meshes[tops.Count..]);
    }

    private static void Save(string file, Mesh[] meshes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            MeshFile.Write(file, meshes, FileVersion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep swimsuit meshes in {file} ({e.Message}); they will be built again next time.");
        }
    }
}
