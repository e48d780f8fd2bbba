namespace Lido.Engine.Tests.Storage;

/// <summary>The real disk, with failures switched on per operation and a count of written files.</summary>
internal sealed class ScriptedDisk : IPrefsDisk
{
    private readonly IPrefsDisk _real = PhysicalPrefsDisk.Instance;

    public int Writes { get; private set; }

    public int FolderFlushes { get; private set; }

    /// <summary>When set, reading this file fails as an unreadable file does.</summary>
    public string? Unreadable { get; set; }

    /// <summary>When set, writes half the bytes and then fails as a full disk does.</summary>
    public bool Full { get; set; }

    /// <summary>When set, renames fail as they do in a read-only folder.</summary>
    public bool ReadOnlyRenames { get; set; }

    public bool FileExists(string path) => _real.FileExists(path);
    public byte[] ReadAllBytes(string path) =>
        path == Unreadable ? throw new IOException("Input/output error") : _real.ReadAllBytes(path);
    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (Full)
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
            throw new IOException("No space left on device");
        }
        _real.WriteDurably(path, bytes);
        Writes++;
    }

    public void Replace(string source, string destination, string backup)
    {
        FailIfReadOnly();
        _real.Replace(source, destination, backup);
    }

    public void Move(string source, string destination)
    {
        FailIfReadOnly();
        _real.Move(source, destination);
    }

    public void Delete(string path) => _real.Delete(path);
    public void SyncDirectory(string path)
    {
        _real.SyncDirectory(path);
        FolderFlushes++;
    }

    private void FailIfReadOnly()
    {
        if (ReadOnlyRenames)
            throw new UnauthorizedAccessException("Access to the path is denied (read-only file system).");
    }
}
