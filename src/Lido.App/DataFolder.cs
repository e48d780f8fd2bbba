namespace Lido.App;

/// <summary>Where a player's save, photos and log live.</summary>
public static class DataFolder
{
    public static string Default() => For(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));

    /// <summary>
    /// The folder for this system's conventions. Never a relative one: that would land wherever the game was started,
    /// perhaps inside its own read-only install; an account without a home keeps the save in the temporary folder.
    /// </summary>
    public static string For(string localAppData, string home, string? xdgDataHome)
    {
        string? folder;
        if (OperatingSystem.IsWindows())
            folder = Path.IsPathRooted(localAppData) ? Path.Combine(localAppData, "Lido") : null;
        else if (!Path.IsPathRooted(home))
            folder = null;
        else if (OperatingSystem.IsMacOS())
            folder = Path.Combine(home, "Library", "Application Support", "Lido");
        // XDG base directories must be absolute; a relative one is ignored.
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            folder = Path.Combine(xdgDataHome, "lido");
        else
            folder = Path.Combine(home, ".local", "share", "lido");
        if (folder != null) return folder;
        var temporary = Path.Combine(Path.GetTempPath(), "lido");
        Console.Error.WriteLine($"lido: this account has no home folder; the save is kept in {temporary} (use --data-dir to choose)");
        return temporary;
    }
}
