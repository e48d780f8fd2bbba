namespace Lido.Engine;

/// <summary>
/// Writes prefs.json so that a crash at any point leaves a whole file: temporary file flushed to the
/// device, the current file kept as the backup, the temporary file moved into place, the folder flushed.
/// </summary>
internal static class PrefsWriter
{
    public static void Write(PrefsPaths paths, ReadOnlySpan<byte> bytes, IPrefsDisk disk)
    {
        disk.CreateDirectory(paths.Directory);
        try
        {
            disk.WriteDurably(paths.Temp, bytes);
            if (disk.FileExists(paths.File))
                disk.Replace(paths.Temp, paths.File, paths.Backup);
            else
                disk.Move(paths.Temp, paths.File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(paths.Temp, disk);
            throw;
        }
        disk.SyncDirectory(paths.Directory);
    }

    private static void TryDelete(string path, IPrefsDisk disk)
    {
        try
        {
            disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next successful save writes the same temporary file again.
        }
    }
}
