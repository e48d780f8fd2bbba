namespace Lido.Engine;

/// <summary>The file operations the preference store needs; tests put a failing disk in its place.</summary>
internal interface IPrefsDisk
{
    bool FileExists(string path);
    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the device.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Moves source over destination, keeping the old destination as backup.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; fails when the destination exists.</summary>
    void Move(string source, string destination);

    void Delete(string path);
    void SyncDirectory(string path);
}
