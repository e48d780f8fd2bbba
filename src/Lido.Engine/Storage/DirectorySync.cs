using System.Runtime.InteropServices;

namespace Lido.Engine;

/// <summary>
/// Flushes a folder's entries to the device, so a rename survives a power cut. Only Linux needs it
/// from us; elsewhere the replace call is already durable enough.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var fd = Open(directory, ReadOnly | DirectoryFlag());
        if (fd < 0)
            throw new IOException($"Cannot open folder '{directory}' to flush it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            // Some file systems cannot flush a folder at all; that is not a failed save.
            if (FSync(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != InvalidArgument)
                throw new IOException($"Cannot flush folder '{directory}' (errno {errno}).");
        }
        finally
        {
            Close(fd);
        }
    }

    // O_DIRECTORY differs between architectures.
    private static int DirectoryFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le => 0x4000,
        _ => 0x10000,
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
