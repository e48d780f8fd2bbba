namespace Lido.Engine;

/// <summary>
/// Loads prefs.json, else its backup, else nothing. A damaged generation is kept aside and logged;
/// one that cannot be moved is reported so that no save overwrites it.
/// </summary>
internal static class PrefsLoader
{
    public sealed record Result(List<KeyValuePair<string, PrefValue>> Entries, List<string> DamagedInPlace);

    public static Result Load(PrefsPaths paths, IPrefsDisk disk)
    {
        var damagedInPlace = new List<string>();
        if (TryLoad(paths.File, disk, damagedInPlace, out var entries))
            return new Result(entries, damagedInPlace);
        if (TryLoad(paths.Backup, disk, damagedInPlace, out entries))
        {
            Log.Warning($"Loaded preferences from the backup '{paths.Backup}'.");
            return new Result(entries, damagedInPlace);
        }
        return new Result([], damagedInPlace);
    }

    private static bool TryLoad(string path, IPrefsDisk disk, List<string> damagedInPlace,
        out List<KeyValuePair<string, PrefValue>> entries)
    {
        entries = [];
        if (!disk.FileExists(path))
            return false;

        string problem;
        try
        {
            if (PrefsFile.TryDecode(disk.ReadAllBytes(path), out entries, out problem))
                return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }

        try
        {
            var aside = DamagedFiles.SetAside(path, disk);
            Log.Error($"Preferences file '{path}' is damaged ({problem}); kept it aside as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damagedInPlace.Add(path);
            Log.Error($"Preferences file '{path}' is damaged ({problem}) and cannot be moved aside ({e.Message}); it will not be saved over.");
        }
        return false;
    }
}
