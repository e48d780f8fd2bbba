namespace Lido.Engine;

/// <summary>The files of the preference store inside the data folder.</summary>
internal sealed record PrefsPaths(string Directory)
{
    public const string FileName = "prefs.json";

    public string File { get; } = Path.Combine(Directory, FileName);
    public string Backup => File + ".bak";
    public string Temp => File + ".tmp";

    /// <summary>The next backup, made beside the current one and renamed over it only once it is whole.</summary>
    public string BackupTemp => Backup + ".tmp";

    public IEnumerable<string> All => [File, Backup, Temp, BackupTemp];
}
