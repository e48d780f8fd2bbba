/*
 * Carries out the preference store's file operations on the real file system through System.IO and
 * DirectorySync; it holds no state, and exceptions pass through to the caller.
 */
namespace Lido.Engine;

internal sealed class PhysicalPrefsDisk : IPrefsDisk
{
    public static readonly PhysicalPrefsDisk Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // A plain Flush would only hand the bytes to the operating system; true also makes it
        // write them through to the device.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path) => DirectorySync.Flush(path);
}
