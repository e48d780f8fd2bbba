namespace Lido.Engine;

/// <summary>
/// String, int and float values by key, kept in first-set order and written durably to prefs.json.
/// When saving fails the values stay in memory, <see cref="SaveProblem"/> says why, and the next change,
/// Save or Close tries again.
/// </summary>
public sealed class PrefsStore
{
    private readonly OrderedDictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly PrefsPaths? _paths;
    private readonly IPrefsDisk _disk;
    private readonly List<string> _damagedInPlace = [];
    private readonly HashSet<string> _unsavedKeys = new(StringComparer.Ordinal);
    private bool _changed;
    private string? _saveProblem;
    private bool _changedSinceFailure;
    private bool _deletedSinceSave;
    // The keys of prefs.json as it stands: deleting one of them is what a later load must not take for damage.
    private readonly HashSet<string> _keysOnDisk = new(StringComparer.Ordinal);

    private PrefsStore(PrefsPaths? paths, IPrefsDisk disk)
    {
        _paths = paths;
        _disk = disk;
    }

    /// <summary>A store that never touches the disk.</summary>
    public static PrefsStore InMemory() => new(null, PhysicalPrefsDisk.Instance);

    /// <summary>
    /// Loads prefs.json from the data folder (or its backup, or starts empty), trusting only values that
    /// fit their shapes. A recovered state is written back at once, so the next start finds it in place.
    /// </summary>
    public static PrefsStore Open(string dataDirectory, IReadOnlyList<PrefsShape>? shapes = null) =>
        Open(dataDirectory, PhysicalPrefsDisk.Instance, shapes);

    internal static PrefsStore Open(string dataDirectory, IPrefsDisk disk, IReadOnlyList<PrefsShape>? shapes = null)
    {
        var store = new PrefsStore(new PrefsPaths(Path.GetFullPath(dataDirectory)), disk);
        var loaded = PrefsLoader.Load(store._paths!, disk, shapes ?? []);
        foreach (var (key, value) in loaded.Entries)
            store._values.Add(key, value);
        if (!loaded.Recovered)
            store._keysOnDisk.UnionWith(store._values.Keys);
        store._damagedInPlace.AddRange(loaded.DamagedInPlace);
        if (loaded.Recovered)
        {
            store._unsavedKeys.UnionWith(store._values.Keys);
            store.MarkChanged();
            store.Write();
        }
        return store;
    }

    /// <summary>The prefs.json path, or null for a store in memory.</summary>
    public string? FilePath => _paths?.File;

    public bool HasUnsavedChanges => _changed;

    /// <summary>Why the last save failed, or null while saving works.</summary>
    public string? SaveProblem => _saveProblem;

    /// <summary>The keys set or deleted since the last successful save, in no particular order.</summary>
    public IReadOnlyCollection<string> UnsavedKeys => _unsavedKeys;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var value) ? value.String : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public void SetString(string key, string? value) => Set(key, PrefValue.Of(value ?? ""));
    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>A deletion on purpose: the next save is marked, so loading takes what it lost as asked for.</summary>
    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        _deletedSinceSave |= _keysOnDisk.Contains(key);
        MarkChanged(key);
    }

    /// <summary>The player's own reset: the next save is marked, so loading takes what it lost as asked for.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _unsavedKeys.UnionWith(_values.Keys);
        _values.Clear();
        _deletedSinceSave |= _keysOnDisk.Count > 0;
        MarkChanged();
    }

    /// <summary>Writes now if anything changed since the last successful save.</summary>
    public void Save()
    {
        if (_changed)
            Write();
    }

    /// <summary>The once-a-frame save: after a failure it waits for a new change before trying again.</summary>
    public void EndOfFrame()
    {
        if (_changed && (_saveProblem == null || _changedSinceFailure))
            Write();
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value) =>
        _values.TryGetValue(key, out value) && value.Kind == kind;

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var current) && current == value)
            return;
        _values[key] = value;
        MarkChanged(key);
    }

    private void MarkChanged(string key)
    {
        _unsavedKeys.Add(key);
        MarkChanged();
    }

    private void MarkChanged()
    {
        _changed = true;
        _changedSinceFailure = true;
    }

    private void Write()
    {
        if (_paths == null)
        {
            _changed = false;
            _unsavedKeys.Clear();
            return;
        }
        var buffer = JsonBufferPool.Rent();
        try
        {
            SetAsideDamagedFiles();
            PrefsFile.Encode(_values, buffer, deletedOnPurpose: _deletedSinceSave);
            PrefsWriter.Write(_paths, buffer.WrittenSpan, _disk);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_saveProblem == null)
                Log.Warning($"Cannot save preferences to '{_paths.File}' ({e.Message}); keeping them in memory and trying again at the next change.");
            _saveProblem = e.Message;
            _changedSinceFailure = false;
            return;
        }
        finally
        {
            JsonBufferPool.Return(buffer);
        }
        _changed = false;
        _deletedSinceSave = false;
        _keysOnDisk.Clear();
        _keysOnDisk.UnionWith(_values.Keys);
        _unsavedKeys.Clear();
        if (_saveProblem != null)
        {
            _saveProblem = null;
            Log.Info($"Saving preferences to '{_paths.File}' works again.");
        }
    }

    // A damaged file left at its name would become the backup; it is moved aside first or not saved over.
    private void SetAsideDamagedFiles()
    {
        while (_damagedInPlace.Count > 0)
        {
            var path = _damagedInPlace[0];
            if (_disk.Kind(path) != EntryKind.Missing)
            {
                var aside = DamagedFiles.SetAside(path, _disk);
                Log.Error($"Kept the damaged preferences file '{path}' aside as '{aside}'.");
            }
            _damagedInPlace.RemoveAt(0);
        }
    }
}
