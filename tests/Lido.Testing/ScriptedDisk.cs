using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Lido.Engine;

namespace Lido.Testing;

/// <summary>One single file operation of a save, where a fault can be injected.</summary>
public enum DiskStep
{
    CreateDirectory,
    Create,
    Write,
    Sync,
    Link,
    Rename,
    SyncDirectory,
}

/// <summary>The errors a disk raises, with the system's own messages.</summary>
public enum DiskError
{
    NoSpace = 28,
    AccessDenied = 13,
    ReadOnly = 30,
    InputOutput = 5,
}

/// <summary>The real disk, with failures switched on per step and a count of written files.</summary>
internal sealed class ScriptedDisk : IPrefsDisk
{
    private readonly IPrefsDisk _real = PhysicalPrefsDisk.Instance;

    public int Writes { get; private set; }

    /// <summary>When set, writes half the bytes and then fails as a full disk does.</summary>
    public bool Full { get; set; }

    /// <summary>When set, renames fail as they do in a read-only folder.</summary>
    public bool ReadOnlyRenames { get; set; }

    /// <summary>Decides, call by call, whether a step fails and how; null lets it run.</summary>
    public Func<DiskStep, string, DiskError?>? Fault { get; set; }

    /// <summary>When set, the file system has no hard links and the backup is copied.</summary>
    public bool NoHardLinks { get; set; }

    public int FaultsRaised { get; private set; }

    /// <summary>When set, flushes succeed without waiting for the device: for long tables where durability is not the question.</summary>
    public bool NoFlush { get; set; }

    public static IOException Error(DiskError error, string path) =>
        new($"'{path}': {Marshal.GetPInvokeErrorMessage((int)error)}") { HResult = (int)error };

    /// <summary>Says which files the process may not read, as a file without read permission does.</summary>
    public Func<string, bool>? Unreadable { get; set; }

    public EntryKind Kind(string path) => _real.Kind(path);

    public byte[] ReadAllBytes(string path) =>
        Unreadable?.Invoke(path) == true ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _real.ReadAllBytes(path);

    public void CreateDirectory(string path)
    {
        Check(DiskStep.CreateDirectory, path);
        _real.CreateDirectory(path);
    }

    public SafeFileHandle Create(string path)
    {
        Check(DiskStep.Create, path);
        return _real.Create(path);
    }

    public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes)
    {
        var error = Full ? DiskError.NoSpace : Fault?.Invoke(DiskStep.Write, "");
        if (error is { } failure)
        {
            _real.Write(file, bytes[..(bytes.Length / 2)]);
            FaultsRaised++;
            throw Error(failure, "write");
        }
        _real.Write(file, bytes);
        Writes++;
    }

    public void Sync(SafeFileHandle file)
    {
        Check(DiskStep.Sync, "");
        if (!NoFlush) _real.Sync(file);
    }

    public bool TryLink(string existing, string newName)
    {
        Check(DiskStep.Link, newName);
        return !NoHardLinks && _real.TryLink(existing, newName);
    }

    public void Rename(string source, string destination)
    {
        if (ReadOnlyRenames)
            throw new UnauthorizedAccessException("Access to the path is denied (read-only file system).");
        Check(DiskStep.Rename, destination);
        _real.Rename(source, destination);
    }

    public void Delete(string path) => _real.Delete(path);

    public void SyncDirectory(string path)
    {
        Check(DiskStep.SyncDirectory, path);
        if (!NoFlush) _real.SyncDirectory(path);
    }

    private void Check(DiskStep step, string path)
    {
        if (Fault?.Invoke(step, path) is not { } error)
            return;
        FaultsRaised++;
        throw Error(error, path);
    }
}
