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

    /// <summary>A path inside the data folder; null when there is no data folder.</summary>
    public static string? InDataFolder(params string[] parts) =>
        _dataFolder == null ? null : Path.Combine([_dataFolder, .. parts]);
}
