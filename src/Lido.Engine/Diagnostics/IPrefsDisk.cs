using Microsoft.Win32.SafeHandles;

namespace Lido.Engine;

/// <summary>What a path in the data folder holds.</summary>
internal enum EntryKind
{
    Missing,
    /// <summary>A regular file, or a link to one.</summary>
    File,
    /// <summary>A folder, a FIFO, a device or a socket: never opened, only moved out of the way.</summary>
    Other,
}

/// <summary>
/// The single file operations a save is made of, one call each, so tests can fail any step the way a
/// real disk fails it (full, read-only, I/O error).
/// </summary>
internal interface IPrefsDisk
{
    EntryKind Kind(string path);
    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);

    /// <summary>Creates or truncates a file for writing.</summary>
    SafeFileHandle Create(string path);

    void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes);

    /// <summary>Flushes the file to the device; a failed flush throws.</summary>
    void Sync(SafeFileHandle file);

    /// <summary>Makes a second name for a file; false when this file system has no hard links.</summary>
    bool TryLink(string existing, string newName);

    /// <summary>Renames a file or folder, atomically replacing a file at the destination.</summary>
    void Rename(string source, string destination);

    void Delete(string path);
    void SyncDirectory(string path);
}
