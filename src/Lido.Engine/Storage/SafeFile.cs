namespace Lido.Engine;

/// <summary>
/// Files beside the save that anyone could have replaced: only regular files are opened, so a FIFO never
/// blocks and a device never streams, and a read is bounded before anything is allocated.
/// </summary>
public static class SafeFile
{
    /// <summary>A regular file, or a link to one.</summary>
    public static bool IsRegular(string path) => KindOf(path) == EntryKind.File;

    /// <summary>Nothing is at the path, or a regular file: writing there writes a file and nothing else.</summary>
    public static bool CanWriteAt(string path) => KindOf(path) is EntryKind.Missing or EntryKind.File;

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/>; null with the reason otherwise (null reason: no file).</summary>
    public static byte[]? TryRead(string path, long maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            switch (KindOf(path))
            {
                case EntryKind.Missing:
                    return null;
                case EntryKind.Other:
                    problem = "not a regular file";
                    return null;
            }
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes)
            {
                problem = $"{length} bytes, more than the {maxBytes} it may hold";
                return null;
            }
            var bytes = new byte[length];
            int read = 0;
            while (read < bytes.Length && RandomAccess.Read(handle, bytes.AsSpan(read), read) is var n and > 0) read += n;
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Makes the path fit for writing a file: something other than a regular file there (a FIFO, a device link,
    /// a folder) is renamed aside and logged. False when the path still cannot take a file.
    /// </summary>
    public static bool PrepareForWriting(string path)
    {
        if (KindOf(path) != EntryKind.Other)
            return true;
        try
        {
            var aside = DamagedFiles.SetAside(path, PhysicalPrefsDisk.Instance);
            Log.Warning($"'{path}' was not a regular file; moved it aside as '{aside}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' is not a regular file and cannot be moved aside ({e.Message}).");
            return false;
        }
    }

    private static EntryKind KindOf(string path)
    {
        try
        {
            return PhysicalPrefsDisk.Instance.Kind(path);
        }
        catch (IOException)
        {
            return EntryKind.Other;
        }
    }
}
