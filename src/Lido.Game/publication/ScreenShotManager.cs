using System.Collections;
using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The photo store: renders a camera into a photo of a given size, keeps it as "screenshots/&lt;id&gt;.png" in
/// the data folder (encoded and written off the main thread) and loads photos back as textures, with a cache
/// by id. A load of a photo still being written waits for the write; if the write failed it shows the
/// pixels that were taken, never an older file of the same id.
/// </summary>
public class ScreenShotManager : Behaviour
{
    /// <summary>The running scene's screen shot manager, which the game's folders reach without going through the game manager.</summary>
    public static ScreenShotManager? Instance => Scene.Single<ScreenShotManager>();

    public const string FolderName = "screenshots";
    private const int _resWidth = 270;
    private const int _resHeight = 436;

    /// <summary>The size of a day's photo, as the gallery shows it.</summary>
    public const int PhotoWidth = _resWidth, PhotoHeight = _resHeight;

    private readonly Dictionary<string, Texture2D> _texture2Ds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Taken> _unsaved = new(StringComparer.Ordinal);

    /// <summary>A photo whose file is not known to be on disk yet, with its pixels.</summary>
    private sealed record Taken(PhotoWrite Write, PictureRead Picture);

    public bool IsCached(string id) => _texture2Ds.ContainsKey(id);

    /// <summary>How many photos are held in memory now.</summary>
    public int CachedCount => _texture2Ds.Count;

    /// <summary>
    /// Takes the photo now (its pixels come back over the next frames); the returned write reports when the file is
    /// on disk (or why not).
    /// </summary>
    public PhotoWrite? TakeScreenshot(string id, Camera targetCamera, bool cacheTexture = false, int height = _resHeight, int width = _resWidth)
    {
        var path = GHetPath(id);
        var picture = ScaledBG.FittedTo(width / (float)height, () => CameraReadback.StartAtSize(targetCamera, width, height));

        if (cacheTexture) picture.WhenDone(read => _texture2Ds[id] = ToTexture(read, id));

        if (path == null) return null;
        var write = AsyncPhotoWriter.Current.Save(picture, path);
        var taken = new Taken(write, picture);
        _unsaved[id] = taken;
        write.Completed += done =>
        {
            if (!done.Succeeded) return;
            if (_unsaved.TryGetValue(id, out var current) && current == taken) _unsaved.Remove(id);
            Log.Info("ScreenShot taken to: " + done.Path);
        };
        return write;
    }

    /// <summary>Stepped routine; its last value is the texture for <paramref name="id"/>, or null when there is none.</summary>
    public IEnumerator LoadTexture(string id)
    {
        if (_texture2Ds.TryGetValue(id, out var cached))
        {
            yield return cached;
            yield break;
        }
        if (_unsaved.TryGetValue(id, out var taken))
        {
            yield return taken.Write.WaitUntilDone();
            if (!taken.Write.Succeeded)
            {
                // The file on disk, if any, is an older photo: show the one that was taken.
                var texture = ToTexture(taken.Picture, id);
                _texture2Ds[id] = texture;
                yield return texture;
                yield break;
            }
        }

        var path = GHetPath(id);
        if (path == null)
        {
            yield return null;
            yield break;
        }
        var request = TextureFileRequest.Start(path);
        yield return request.WaitUntilDone();
        if (request.Texture is { } loaded)
        {
            loaded.Name = id;
            _texture2Ds[id] = loaded;
            yield return loaded;
        }
        else
        {
            Log.Error($"ScreenShot Error loading Texture '{request.Uri}': {request.Error}");
            yield return null;
        }
    }

    public void ClearTexture(string id) => _texture2Ds.Remove(id);

    public void ClearAllTextures() => _texture2Ds.Clear();

    /// <summary>The photo's file; null (and a log line) without a data folder, or for an id that is not a plain file name.</summary>
    private static string? GHetPath(string id)
    {
        if (id.Length == 0 || id.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || id.Contains('/') || id.Contains('\\') || id.StartsWith('.'))
        {
            Log.Error($"ScreenShot id '{id}' is not a plain file name; it has no photo file");
            return null;
        }
        var path = AppPaths.InDataFolder(FolderName, id + ".png");
        if (path == null) Log.Warning($"ScreenShot '{id}': the game has no data folder, so no photo file");
        return path;
    }

    private static Texture2D ToTexture(PictureRead picture, string id) => new(picture.Width, picture.Height, RgbPixels.ToRgba(picture.Rgb!), id);
}
