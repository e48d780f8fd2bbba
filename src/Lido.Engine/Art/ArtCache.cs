using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Lido.Engine.Art;

/// <summary>
/// Makes each drawing once per run, keyed by name, size and a version string that the artwork
/// changes whenever its drawing code changes. With a folder it also keeps the pictures as PNG
/// files so a later run only decodes them. A baked folder (read-only, made when the game was built)
/// is looked in first; a damaged baked picture is drawn for this run only. The pictures are content nobody changes:
/// each can make its pixels again, so the renderer keeps only its own copy.
/// </summary>
public sealed class ArtCache
{
    private readonly Dictionary<(string Name, int Width, int Height, string Version), Texture2D> _drawn = new();
    private readonly string? _folder;
    private readonly string? _bakedFolder;
    private bool _folderFailed;

    public ArtCache(string? folder = null, string? bakedFolder = null)
    {
        _folder = folder;
        _bakedFolder = bakedFolder;
    }

    public int Count
    {
        get
        {
            lock (_drawn) return _drawn.Count;
        }
    }

    private long _drawnCount, _drawnTicks, _readCount, _readTicks;

    /// <summary>"12 drawn in 340 ms, 300 read in 45 ms": what the pictures asked for so far cost (summed over threads).</summary>
    public string Tally => FormattableString.Invariant(
        $"{Interlocked.Read(ref _drawnCount)} drawn in {Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _drawnTicks)).TotalMilliseconds:F0} ms, {Interlocked.Read(ref _readCount)} read in {Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _readTicks)).TotalMilliseconds:F0} ms");

    public Texture2D Get(string name, int width, int height, string version, Action<SKCanvas> paint)
    {
        var key = (name, width, height, version);
        lock (_drawn)
        {
            if (_drawn.TryGetValue(key, out var known)) return known;
        }
        // Drawn outside the lock so start-up can paint several pictures side by side.
        long start = Stopwatch.GetTimestamp();
        var texture = Load(_bakedFolder, "Baked art", name, width, height, version, out bool bakedDamaged);
        if (bakedDamaged) texture = VectorArt.Draw(width, height, paint, name);
        texture ??= Load(_folder, "Art cache", name, width, height, version, out _);
        if (texture != null && !bakedDamaged) Note(ref _readCount, ref _readTicks, start);
        else
        {
            texture ??= DrawAndStore(name, width, height, version, paint);
            Note(ref _drawnCount, ref _drawnTicks, start);
        }
        texture = new Texture2D(width, height, texture.Pixels, () => Redraw(name, width, height, version, paint), name);
        lock (_drawn)
        {
            return _drawn.TryAdd(key, texture) ? texture : _drawn[key];
        }
    }

    /// <summary>
    /// The pixels of a picture whose copy was let go after upload: read from its file when it has one (drawing is
    /// several times slower), drawn otherwise.
    /// </summary>
    private byte[] Redraw(string name, int width, int height, string version, Action<SKCanvas> paint) =>
        (Load(_bakedFolder, "Baked art", name, width, height, version, out _) ?? Load(_folder, "Art cache", name, width, height, version, out _)
            ?? VectorArt.Draw(width, height, paint, name)).Pixels;

    private static void Note(ref long count, ref long ticks, long start)
    {
        Interlocked.Increment(ref count);
        Interlocked.Add(ref ticks, Stopwatch.GetTimestamp() - start);
    }

    private Texture2D DrawAndStore(string name, int width, int height, string version, Action<SKCanvas> paint)
    {
        var texture = VectorArt.Draw(width, height, paint, name);
        if (_folder != null && !_folderFailed) Store(FilePath(_folder, name, width, height, version), texture);
        return texture;
    }

    private static Texture2D? Load(string? folder, string label, string name, int width, int height, string version, out bool damaged)
    {
        damaged = false;
        if (folder == null) return null;
        string path = FilePath(folder, name, width, height, version);
        // A PNG is never much larger than its raw pixels; anything bigger is not one of ours.
        var bytes = SafeFile.TryRead(path, 2L * width * height * 4 + 65536, out var problem);
        if (bytes == null)
        {
            if (problem == null) return null;
            Log.Warning($"{label}: cannot use {path} ({problem}); drawing '{name}' again.");
            damaged = true;
            return null;
        }
        if (Png.TryDecode(bytes, out var texture, maxPixels: (long)width * height) && texture!.Width == width && texture.Height == height)
        {
            texture.Name = name;
            return texture;
        }
        Log.Warning($"{label}: {path} is damaged; drawing '{name}' again.");
        damaged = true;
        return null;
    }

    private void Store(string path, Texture2D texture)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder!);
            if (!SafeFile.PrepareForWriting(path) || !SafeFile.PrepareForWriting(temporary)) return;
            File.WriteAllBytes(temporary, Png.Encode(texture));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full data folder only costs drawing again next time.
            _folderFailed = true;
            Log.Warning($"Art cache: cannot write to {_folder} ({e.Message}); pictures are drawn each run.");
            try { File.Delete(temporary); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string FilePath(string folder, string name, int width, int height, string version)
    {
        var safe = new StringBuilder(name.Length);
        foreach (char c in name) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        string stamp = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name + "\n" + version)), 0, 6);
        return Path.Combine(folder, $"{safe}-{width}x{height}-{stamp}.png");
    }
}
