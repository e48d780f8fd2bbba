namespace Lido.Engine;

/// <summary>
/// Where a run keeps the player's files: the data folder (save, photos, logs) and the pictures folder Save photo
/// writes to. The host chooses them and hands them to every scene it builds (<see cref="AppPaths.Use"/>).
/// </summary>
public sealed class AppFolders
{
    /// <summary>No folders: nothing the game writes outside the preference store is kept.</summary>
    public static AppFolders None { get; } = new(null, () => null);

    private readonly Lazy<string?> _picturesFolder;

    /// <param name="findPicturesFolder">Asked on first use, since asking the desktop can take a moment.</param>
    public AppFolders(string? dataFolder, Func<string?> findPicturesFolder)
    {
        DataFolder = string.IsNullOrWhiteSpace(dataFolder) ? null : Path.GetFullPath(dataFolder);
        _picturesFolder = new Lazy<string?>(findPicturesFolder, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Folders under one data folder, the pictures in its "pictures" folder (test and scripted runs).</summary>
    public static AppFolders Within(string dataFolder) => new(dataFolder, () => Path.Combine(dataFolder, "pictures"));

    /// <summary>The persistent data folder as a full path, or null when the host gave none.</summary>
    public string? DataFolder { get; }

    /// <summary>Where photos the player keeps go, as a full path; null when the host gave none.</summary>
    public string? PicturesFolder => _picturesFolder.Value is { } folder ? Path.GetFullPath(folder) : null;

    /// <summary>A path inside the data folder; null when there is no data folder.</summary>
    public string? InDataFolder(params string[] parts) =>
        DataFolder == null ? null : Path.Combine([DataFolder, .. parts]);
}
