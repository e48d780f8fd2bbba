namespace Lido.Engine;

/// <summary>
/// Loads prefs.json and its backup, the last good generation. A file that does not decode, or is not a
/// regular file, is kept aside and logged. A decoded file whose values fail their shapes is kept aside too,
/// and each failing value comes from the backup when the backup's is good, else starts afresh; so a
/// damaged generation never becomes the backup. A file that cannot be moved is reported so that no save
/// overwrites it. A file the process may not read is not damaged: loading refuses and touches nothing.
/// </summary>
internal static class PrefsLoader
{
    /// <param name="Recovered">The entries do not match prefs.json as it stood: write them back at once.</param>
    public sealed record Result(List<KeyValuePair<string, PrefValue>> Entries, List<string> DamagedInPlace, bool Recovered);

    /// <param name="DeletedOnPurpose">Written by the first save after values were deleted on purpose: it may hold less than the backup.</param>
    private sealed record Generation(string Path, OrderedDictionary<string, PrefValue> Values, Dictionary<string, string> Damage, bool DeletedOnPurpose);

    public static Result Load(PrefsPaths paths, IPrefsDisk disk, IReadOnlyList<PrefsShape> shapes)
    {
        // Both generations are read before anything is moved, so a save that may not be read is left as it is.
        var unusable = new List<(string Path, string Problem)>();
        var main = Read(paths.File, disk, shapes, unusable);
        var backup = Read(paths.Backup, disk, shapes, unusable);
        var damagedInPlace = new List<string>();
        foreach (var (path, problem) in unusable)
            SetAside(path, problem, disk, damagedInPlace);
        if (main != null && backup != null && !main.DeletedOnPurpose)
            CheckSuccession(backup, main, shapes);
        if (backup is { Damage.Count: > 0 })
            SetAside(backup, disk, damagedInPlace);

        if (main is { Damage.Count: 0 })
            return new Result([.. main.Values], damagedInPlace, Recovered: false);
        if (main != null)
        {
            SetAside(main, disk, damagedInPlace);
            foreach (var key in main.Damage.Keys)
            {
                if (backup != null && !backup.Damage.ContainsKey(key) && backup.Values.TryGetValue(key, out var good))
                {
                    main.Values[key] = good;
                    Log.Warning($"Went on with \"{key}\" from the last good generation, the backup '{backup.Path}'.");
                }
                else
                {
                    main.Values.Remove(key);
                    Log.Warning($"Started \"{key}\" afresh: no good generation of it is left.");
                }
            }
            return new Result([.. main.Values], damagedInPlace, Recovered: true);
        }
        if (backup == null)
            return new Result([], damagedInPlace, Recovered: false);

        Log.Warning($"Loaded preferences from the backup '{backup.Path}'.");
        foreach (var key in backup.Damage.Keys)
            backup.Values.Remove(key);
        return new Result([.. backup.Values], damagedInPlace, Recovered: true);
    }

    private static Generation? Read(string path, IPrefsDisk disk, IReadOnlyList<PrefsShape> shapes, List<(string, string)> unusable)
    {
        string problem;
        try
        {
            switch (disk.Kind(path))
            {
                case EntryKind.Missing:
                    return null;
                case EntryKind.Other:
                    problem = "not a regular file";
                    break;
                default:
                    if (PrefsFile.TryDecode(disk.ReadAllBytes(path), out var entries, out problem))
                        return Judge(path, entries, shapes);
                    break;
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PrefsUnreadableException(path, e.Message);
        }
        catch (IOException e)
        {
            problem = "cannot be read: " + e.Message;
        }
        unusable.Add((path, problem));
        return null;
    }

    private static Generation Judge(string path, List<KeyValuePair<string, PrefValue>> entries, IReadOnlyList<PrefsShape> shapes)
    {
        var values = new OrderedDictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
            values.Add(key, value);
        var deletedOnPurpose = values.Remove(PrefsFile.DeletedOnPurposeKey);
        var damage = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var shape in shapes)
        {
            if (values.TryGetValue(shape.Key, out var value) && shape.Problem(value) is { } problem)
                damage[shape.Key] = problem;
        }
        return new Generation(path, values, damage, deletedOnPurpose);
    }

    // A value that breaks what every save keeps true (finished days stay finished, say) makes the newer generation
    // the damaged one, and so does a document that vanished when its absence would lose what the older one held.
    // A known key that vanished while a key nobody declares appeared is a damaged name.
    private static void CheckSuccession(Generation older, Generation newer, IReadOnlyList<PrefsShape> shapes)
    {
        var strangers = newer.Values.Keys.Where(key => !older.Values.ContainsKey(key) && shapes.All(s => s.Key != key)).ToList();
        foreach (var shape in shapes)
        {
            if (older.Damage.ContainsKey(shape.Key) || newer.Damage.ContainsKey(shape.Key) || !older.Values.TryGetValue(shape.Key, out var before))
                continue;
            var present = newer.Values.TryGetValue(shape.Key, out var after);
            if (!present && strangers.Count > 0)
                newer.Damage[shape.Key] = $"missing while \"{strangers[0]}\" appeared";
            else if (shape.SuccessorProblem(before, present ? after : null) is { } problem)
                newer.Damage[shape.Key] = (present ? problem : "missing, so " + problem) + " since the backup";
        }
    }

    private static void SetAside(Generation generation, IPrefsDisk disk, List<string> damagedInPlace)
    {
        var problems = string.Join("; ", generation.Damage.Select(d => $"\"{d.Key}\": {d.Value}"));
        SetAside(generation.Path, problems, disk, damagedInPlace);
    }

    private static void SetAside(string path, string problem, IPrefsDisk disk, List<string> damagedInPlace)
    {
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
    }
}
