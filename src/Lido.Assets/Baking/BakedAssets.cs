using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lido.Assets.Art;
using Lido.Assets.Audio;
using Lido.Assets.Backdrops;
using Lido.Assets.Girls;
using Lido.Assets.Wardrobe;
using Lido.Engine;
using Lido.Engine.Audio;
using SkiaSharp;

namespace Lido.Assets.Baking;

/// <summary>
/// The assets no player's choice changes (girls, garments, jewellery, backdrops, icons, sounds), made when the game
/// is built and shipped beside it in <see cref="FolderName"/>, so a first start only reads them. The folder's
/// manifest names the generators that made it; a bake of other generators is not used.
/// </summary>
public static class BakedAssets
{
    public const string FolderName = "baked";
    public const string ManifestName = "baked.json";

    /// <summary>The largest manifest read: it holds one short stamp.</summary>
    private const long MaxManifestBytes = 4096;

    /// <summary>Names the generators: any change to the code that draws, meshes or synthesises (or to the drawing library) gives another stamp.</summary>
    public static string Stamp { get; } = MakeStamp();

    /// <summary>Whether <paramref name="folder"/> holds a whole bake by these generators.</summary>
    public static bool IsCurrent(string folder) => ReadStamp(Path.Combine(folder, ManifestName)) == Stamp;

    /// <summary>The bake beside the game in <paramref name="gameFolder"/>, or null (logged) when it is missing, damaged or stale.</summary>
    public static string? Find(string gameFolder)
    {
        var folder = Path.Combine(gameFolder, FolderName);
        var manifest = Path.Combine(folder, ManifestName);
        if (!File.Exists(manifest))
        {
            Log.Warning($"No baked assets in {folder}; girls, garments, art and sounds are made at start and kept in the data folder's cache.");
            return null;
        }
        if (ReadStamp(manifest) is not { } stamp || stamp != Stamp)
        {
            Log.Warning($"The baked assets in {folder} were made by other generators; girls, garments, art and sounds are made at start.");
            return null;
        }
        return folder;
    }

    /// <summary>Points every generator at <paramref name="bakedFolder"/> (null: none) and at the data folder's cache.</summary>
    public static void Use(string? bakedFolder, string cacheFolder)
    {
        GameArt.UseFolders(Path.Combine(cacheFolder, "art"), Sub(bakedFolder, "art"));
        MeshStore.BakedFolder = Sub(bakedFolder, "girls");
        MeshStore.CacheFolder = Path.Combine(cacheFolder, "girls");
        GameSounds.BakedFolder = Sub(bakedFolder, "sounds");
    }

    /// <summary>
    /// Starts reading the largest assets (the girls' and wardrobe's meshes, the clips, the backdrops) on worker
    /// threads, so the scene build, which asks for them later, finds them ready or half read.
    /// </summary>
    public static void Preload() => Task.Run(() => Parallel.Invoke(
        () => Parallel.ForEach(GirlLooks.All, look => GirlAssets.Build(look)),
        () => _ = GirlController.Asset,
        () => _ = WardrobeMeshes.Tops,
        () => _ = BackdropArt.Pictures,
        () => _ = BackdropArt.Icons));

    /// <summary>Makes every baked asset in <paramref name="folder"/>; the manifest is written last, so a bake cut short is never current.</summary>
    public static void Bake(string folder)
    {
        GameArt.UseFolders(Path.Combine(folder, "art"), null);
        MeshStore.BakedFolder = null;
        MeshStore.CacheFolder = Path.Combine(folder, "girls");
        GameSounds.BakedFolder = null;
        var sounds = Directory.CreateDirectory(Path.Combine(folder, "sounds")).FullName;
        Parallel.Invoke(
            BakeList.Girls,
            BakeList.Wardrobe,
            BakeList.Art,
            () => Parallel.ForEach(GameSounds.All, sound => AudioClipFile.Write(Path.Combine(sounds, GameSounds.FileName(sound.Name)), sound.Synthesise())));
        File.WriteAllText(Path.Combine(folder, ManifestName), JsonSerializer.Serialize(new Manifest(Stamp)));
    }

    private static string? Sub(string? folder, string name) => folder == null ? null : Path.Combine(folder, name);

    private static string? ReadStamp(string manifest)
    {
        try
        {
            var info = new FileInfo(manifest);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxManifestBytes) return null;
            return JsonSerializer.Deserialize<Manifest>(File.ReadAllText(manifest))?.Generators;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Baked assets manifest {manifest} is unreadable ({e.Message}).");
            return null;
        }
    }

    private static string MakeStamp()
    {
        var generators = new[] { typeof(BakedAssets), typeof(Mesh), typeof(SKCanvas) }.Select(ModuleId);
        var text = string.Join("\n", generators.Append(SkiaSharpVersion.Native.ToString()));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16).ToLowerInvariant();
    }

    // A build without metadata to read gets a stamp no bake has, and makes its assets itself.
    private static string ModuleId(Type type)
    {
        try { return type.Assembly.ManifestModule.ModuleVersionId.ToString("N"); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException) { return "unknown " + Guid.NewGuid().ToString("N"); }
    }

    private sealed record Manifest(string Generators);
}
