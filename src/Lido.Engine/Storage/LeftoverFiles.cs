namespace Lido.Engine;

/// <summary>
/// Every file the game writes goes through "NAME.tmp" renamed into place, so a "*.tmp" left in the data folder is a
/// write that a crash or a kill cut short. Cleared at start, before anything writes again.
/// </summary>
public static class LeftoverFiles
{
    public const string Suffix = ".tmp";

    private static readonly EnumerationOptions Walk = new()
    {
        RecurseSubdirectories = true,
        MaxRecursionDepth = 4,
        // A linked folder is someone else's; only the data folder's own files are cleared.
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    /// <summary>Removes the leftovers under the folder and says how many went; one that cannot be removed stays.</summary>
    public static int Clear(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + Suffix, Walk))
            {
                try
                {
                    File.Delete(path);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Cannot remove the unfinished write '{path}' ({e.Message}).");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot look for unfinished writes in '{folder}' ({e.Message}).");
        }
        if (removed > 0) Log.Info($"Removed {removed} unfinished write{(removed == 1 ? "" : "s")} left in '{folder}'.");
        return removed;
    }
}
