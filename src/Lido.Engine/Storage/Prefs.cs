namespace Lido.Engine;

/// <summary>
/// The preference store the game calls. The app opens it on the data folder and calls
/// <see cref="EndOfFrame"/> once a frame; until then, and after <see cref="Close"/>, it lives in memory.
/// </summary>
public static class Prefs
{
    private static PrefsStore _store = PrefsStore.InMemory();

    public static PrefsStore Store => _store;

    /// <summary>Closes the current store, then loads prefs.json from the data folder, checking the values that have shapes.</summary>
    public static void Open(string dataDirectory, IReadOnlyList<PrefsShape>? shapes = null)
    {
        Close();
        _store = PrefsStore.Open(dataDirectory, shapes);
    }

    /// <summary>Closes the current store and starts an empty one that never touches the disk.</summary>
    public static void OpenInMemory()
    {
        Close();
        _store = PrefsStore.InMemory();
    }

    /// <summary>Writes at most once a frame, and only when something changed.</summary>
    public static void EndOfFrame() => _store.EndOfFrame();

    /// <summary>Writes if anything changed, then detaches from the disk.</summary>
    public static void Close()
    {
        _store.Save();
        _store = PrefsStore.InMemory();
    }

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static void SetString(string key, string? value) => _store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();

    /// <summary>Writes now if anything changed.</summary>
    public static void Save() => _store.Save();
}
