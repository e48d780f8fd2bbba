namespace Lido.Engine;

/// <summary>
/// Where the running application keeps the player's files (save, photos, logs). The app sets it from its
/// command line before the scene loads; test hosts point it at a folder of their own. Unset, nothing the
/// game writes outside the preference store is kept.
/// </summary>
public static class AppPaths
{
    private static string? _dataFolder;

    /// <summary>The persistent data folder as a full path, or null when the host gave none.</summary>
    public static string? DataFolder
    {
        get => _dataFolder;
        set => _dataFolder = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    private static Lazy<string?> _picturesFolder = new((string?)null);

    /// <summary>
    /// Where photos the player keeps go, as a full path; null when the host gave none. Found on first use by
    /// what the host set with <see cref="FindPicturesFolder"/>, since asking the desktop can take a moment.
    /// </summary>
    public static string? PicturesFolder => _picturesFolder.Value is { } folder ? Path.GetFullPath(folder) : null;

    public static void FindPicturesFolder(Func<string?> find) => _picturesFolder = new Lazy<string?>(find, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A path inside the data folder; null when there is no data folder.</summary>
    public static string? InDataFolder(params string[] parts) =>
        _dataFolder == null ? null : Path.Combine([_dataFolder, .. parts]);
}
