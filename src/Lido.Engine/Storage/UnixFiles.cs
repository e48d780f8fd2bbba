using System.Runtime.InteropServices;

namespace Lido.Engine;

/// <summary>
/// The POSIX calls behind the preference store's disk on Linux and macOS, each failing loudly: .NET's own
/// wrappers hide some failures (a failed flush) and lack others (the type of a file, hard links).
/// </summary>
internal static partial class UnixFiles
{
    private const int NoSuchEntry = 2;
    private const int NotPermitted = 1;
    private const int CrossDevice = 18;
    private const int InvalidArgument = 22;
    private const int TooManyLinks = 31;
    private const int NotSupported = 95;
    private const int NotSupportedMac = 45;
    private const int NoSystemCall = 38;
    private const int ReadOnly = 0;
    private const int CurrentDirectory = -100;
    private const uint TypeMask = 0xF000;
    private const uint RegularFile = 0x8000;
    private const uint SymbolicLink = 0xA000;
    private const uint StatxType = 1;
    private const int NoFollow = 0x100;
    private const int LinkLoop = 40;

    /// <summary>What is at the path; a link counts as what it leads to, and a link that leads nowhere as something other than a file.</summary>
    public static EntryKind Kind(string path)
    {
        if (Mode(path, NoFollow) is not { } own)
            return EntryKind.Missing;
        var mode = (own & TypeMask) == SymbolicLink ? Mode(path, 0) : own;
        return mode is { } m && (m & TypeMask) == RegularFile ? EntryKind.File : EntryKind.Other;
    }

    private static uint? Mode(string path, int flags)
    {
        Span<byte> buffer = stackalloc byte[256];
        // statx has one layout on every architecture; stx_mode is the 16 bits at offset 28.
        if (Statx(CurrentDirectory, path, flags, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchEntry || errno == 20 /* a path part is not a folder */ || errno == LinkLoop && flags == 0)
                return null;
            throw Failure("look at", path, errno);
        }
        return BitConverter.ToUInt16(buffer[28..30]);
    }

    public static void Sync(IntPtr fd, string what)
    {
        if (FSync((int)fd) != 0)
            throw Failure("flush", what, Marshal.GetLastPInvokeError());
    }

    /// <summary>
    /// False is kept for errors that mean a hard link cannot be made here, letting the caller
    /// choose another way. An existing newName is not among them, so it throws and that file stays
    /// untouched.
    /// </summary>
    public static bool TryLink(string existing, string newName)
    {
        if (Link(existing, newName) == 0)
            return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno is NotPermitted or CrossDevice or TooManyLinks or NotSupported or NotSupportedMac or NoSystemCall)
            return false;
        throw Failure("link", newName, errno);
    }

    public static void Rename(string source, string destination)
    {
        // The inner quotes pair with those Failure puts around its path, so the message reads 'a'
        // to 'b'.
        if (RenameCall(source, destination) != 0)
            throw Failure("rename", $"{source}' to '{destination}", Marshal.GetLastPInvokeError());
    }

    public static void SyncDirectory(string directory)
    {
        var fd = Open(directory, ReadOnly | DirectoryFlag());
        if (fd < 0)
            throw Failure("open", directory, Marshal.GetLastPInvokeError());
        try
        {
            // Some file systems cannot flush a folder at all; that is not a failed save.
            if (FSync(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != InvalidArgument)
                throw Failure("flush", directory, errno);
        }
        finally
        {
            // Reached only with an open descriptor, and also when the flush throws, so none leaks.
            Close(fd);
        }
    }

    /// <summary>
    /// HResult carries the raw errno, so callers can test the cause without parsing the message.
    /// </summary>
    private static IOException Failure(string action, string path, int errno) =>
        new($"Cannot {action} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}") { HResult = errno };

    // O_DIRECTORY differs between architectures.
    private static int DirectoryFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le => 0x4000,
        _ => 0x10000,
    };

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string existing, string newName);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameCall(string source, string destination);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
