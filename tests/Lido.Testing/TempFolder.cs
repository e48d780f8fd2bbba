/*
 * Creates a uniquely named folder on construction and deletes it with its contents on Dispose; in
 * between, tests build paths inside it and list what was left there.
 */
namespace Lido.Testing;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string? root = null)
    {
        Path = System.IO.Path.Combine(root ?? System.IO.Path.GetTempPath(), "lido-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>A folder in memory where the system offers one, for tables of thousands of small stores.</summary>
    public static TempFolder InMemory() => new(Directory.Exists("/dev/shm") ? "/dev/shm" : null);

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Prefs => File("prefs.json");

    /// <summary>
    /// Bare names, subfolders left out, sorted because the file system promises no order.
    /// </summary>
    public string[] Names() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Full paths, unlike Names; prefs.json.corrupt-1 matches, prefs.json itself does not.
    /// </summary>
    public string[] CorruptFiles(string ofName = "prefs.json") =>
        Directory.GetFiles(Path, ofName + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();

    public string[] CorruptDirectories(string ofName = "prefs.json") =>
        Directory.GetDirectories(Path, ofName + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // An IOException, as from a file still in use, leaves the folder behind instead of failing
        // the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
