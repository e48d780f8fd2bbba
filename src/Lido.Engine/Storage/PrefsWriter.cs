namespace Lido.Engine;

/// <summary>
/// Writes prefs.json so that a crash or a failing disk at any step leaves whole files: the new text goes
/// to a temporary file flushed to the device; the current file becomes the backup through a second name
/// renamed over the old backup, so the old backup stays until its successor is complete; then the
/// temporary file is renamed into place and the folder flushed.
/// </summary>
internal static class PrefsWriter
{
    public static void Write(PrefsPaths paths, ReadOnlySpan<byte> bytes, IPrefsDisk disk)
    {
        disk.CreateDirectory(paths.Directory);
        foreach (var path in paths.All)
            MoveAsideIfNotAFile(path, disk);
        // A link at a temporary name is removed, never written through.
        TryDelete(paths.Temp, disk);
        TryDelete(paths.BackupTemp, disk);
        try
        {
            using (var file = disk.Create(paths.Temp))
            {
                disk.Write(file, bytes);
                disk.Sync(file);
            }
            if (disk.Kind(paths.File) == EntryKind.File)
                KeepAsBackup(paths, disk);
            disk.Rename(paths.Temp, paths.File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(paths.Temp, disk);
            TryDelete(paths.BackupTemp, disk);
            throw;
        }
        disk.SyncDirectory(paths.Directory);
    }

    private static void KeepAsBackup(PrefsPaths paths, IPrefsDisk disk)
    {
        if (!disk.TryLink(paths.File, paths.BackupTemp))
        {
            var bytes = disk.ReadAllBytes(paths.File);
            using var copy = disk.Create(paths.BackupTemp);
            disk.Write(copy, bytes);
            disk.Sync(copy);
        }
        disk.Rename(paths.BackupTemp, paths.Backup);
    }

    // A folder or FIFO at one of our names is kept aside like a damaged file.
    private static void MoveAsideIfNotAFile(string path, IPrefsDisk disk)
    {
        if (disk.Kind(path) != EntryKind.Other)
            return;
        var aside = DamagedFiles.SetAside(path, disk);
        Log.Error($"'{path}' is not a regular file; moved it aside as '{aside}' to save preferences.");
    }

    private static void TryDelete(string path, IPrefsDisk disk)
    {
        try
        {
            if (disk.Kind(path) == EntryKind.File)
                disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save clears the same temporary file again.
        }
    }
}
