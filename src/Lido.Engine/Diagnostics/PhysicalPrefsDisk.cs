/*
 * Carries out the steps of a preferences save on the real disk, choosing by operating system
 * between UnixFiles and .NET's own file calls. It keeps no state between calls: the caller orders
 * the steps, passes the handle from Create to Write and Sync, and disposes it, since nothing here
 * does.
 */
using Microsoft.Win32.SafeHandles;

namespace Lido.Engine;

internal sealed class PhysicalPrefsDisk : IPrefsDisk
{
    public static readonly PhysicalPrefsDisk Instance = new();

    private static bool Posix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public EntryKind Kind(string path)
    {
        if (OperatingSystem.IsLinux())
            return UnixFiles.Kind(path);
        if (Directory.Exists(path))
            return EntryKind.Other;
        return File.Exists(path) ? EntryKind.File : EntryKind.Missing;
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public SafeFileHandle Create(string path) => File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Writes at offset 0 each time, so a second call overwrites the first instead of appending;
    /// pass the whole content at once.
    /// </summary>
    public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes) => RandomAccess.Write(file, bytes, 0);

    /// <summary>
    /// The stream borrows the handle (ownsHandle is false), so disposing it leaves the caller's
    /// file open.
    /// </summary>
    public void Sync(SafeFileHandle file)
    {
        if (Posix)
            UnixFiles.Sync(file.DangerousGetHandle(), "the new preferences file");
        else
            using (var stream = new FileStream(new SafeFileHandle(file.DangerousGetHandle(), ownsHandle: false), FileAccess.Write))
                stream.Flush(flushToDisk: true);
    }

    public bool TryLink(string existing, string newName) => Posix && UnixFiles.TryLink(existing, newName);

    public void Rename(string source, string destination)
    {
        // File.Move cannot move a folder, so folders take their own branch, which throws if the
        // destination exists.
        if (Posix)
            UnixFiles.Rename(source, destination);
        else if (Directory.Exists(source))
            Directory.Move(source, destination);
        else
            File.Move(source, destination, overwrite: true);
    }

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path)
    {
        // Elsewhere the rename is already as durable as the system makes it.
        if (OperatingSystem.IsLinux())
            UnixFiles.SyncDirectory(path);
    }
}
