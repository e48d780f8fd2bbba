namespace Lido.Engine;

/// <summary>
/// The preference store the game calls. A host (the app, a test) opens it on the data folder and the frame calls
/// <see cref="EndOfFrame"/>; until then, and after <see cref="Close"/>, it lives in memory. The store belongs to
/// the flow of execution that opened it: the scenes, threads and tasks that flow starts share it, and two hosts
/// side by side (tests in parallel) each have their own.
/// </summary>
public static class Prefs
{
    private static readonly AsyncLocal<PrefsStore?> Current = new();

    public static PrefsStore Store => Current.Value ??= PrefsStore.InMemory();

    /// <summary>Closes the current store, then loads prefs.json from the data folder, checking the values that have shapes.</summary>
    public static void Open(string dataDirectory, IReadOnlyList<PrefsShape>? shapes = null)
    {
        Close();
        Current.Value = PrefsStore.Open(dataDirectory, shapes);
    }

    /// <summary>Closes the current store and starts an empty one that never touches the disk.</summary>
    public static void OpenInMemory()
    {
        Close();
        Current.Value = PrefsStore.InMemory();
    }

    /// <summary>Writes at most once a frame, and only when something changed.</summary>
    public static void EndOfFrame() => Store.EndOfFrame();

    /// <summary>Writes if anything changed, then detaches from the disk.</summary>
    public static void Close()
    {
        Current.Value?.Save();
        Current.Value = PrefsStore.InMemory();
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string? value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes now if anything changed.</summary>
    public static void Save() => Store.Save();
}
