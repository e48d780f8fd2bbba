using System.Text;

namespace Lido.Engine.Sdk;

/// <summary>Appends whole lines to the events file: a write that fails part-way is cut back off, so no half line stays.</summary>
internal static class AnalyticsFile
{
    /// <summary>Null when the lines are on disk, else why not. Unbuffered, so a failed write leaves nothing to flush later.</summary>
    public static string? TryAppend(string folder, IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines) text.Append(line).Append('\n');
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, Analytics.FileName);
            if (!SafeFile.PrepareForWriting(path)) return $"'{path}' is not a regular file";
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 1);
            long end = stream.Seek(0, SeekOrigin.End);
            try
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                TryCutBack(stream, end);
                throw;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void TryCutBack(FileStream stream, long length)
    {
        try { stream.SetLength(length); }
        catch (IOException) { }
    }
}
