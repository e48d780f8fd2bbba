using System.Globalization;
using System.Text;

namespace Lido.Engine;

public enum LogLevel
{
    /// <summary>Detail for the log file; the console shows it only when asked to.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: plain lines to the console and to a log file in the data folder. The file is kept
/// below <see cref="MaxFileBytes"/>: when a line would pass it, the file becomes "NAME.1" (replacing the
/// one before) and a new file starts. Tests capture the log with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileLength;
    // Per flow of execution, so captures side by side (tests in parallel) each get their own lines; threads and
    // tasks started inside a capture write into it.
    private static readonly AsyncLocal<List<LogEntry>?> Captured = new();

    /// <summary>The most a log file may hold before it is rotated.</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Whether lines also go to the console; the app turns this off for quiet runs.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Lowest level written to the console; the file always gets every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    // Per flow of execution too: a listener hears the lines of the flow that added it (and of what it starts), not a
    // game running beside it.
    private static readonly AsyncLocal<Action<LogEntry>?> Listeners = new();

    /// <summary>Raised for every line this flow of execution (and the threads and tasks it starts later) writes.</summary>
    public static event Action<LogEntry>? Written
    {
        add => Listeners.Value += value;
        remove => Listeners.Value -= value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            Captured.Value?.Add(entry);
            if (ConsoleEnabled && level >= ConsoleLevel)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(Format(entry));
            }
            if (_file != null)
                WriteToFile($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Format(entry)}\n");
        }
        Listeners.Value?.Invoke(entry);
    }

    private static void WriteToFile(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line);
        try
        {
            if (_fileLength + bytes > MaxFileBytes && _fileLength > 0)
                Rotate();
            _file!.Write(line);
            _fileLength += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it; keep logging to the console.
            CloseFile();
        }
    }

    private static void Rotate()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(_filePath!, _filePath + ".1", overwrite: true);
            _file = OpenWriter(_filePath!, FileMode.Append);
            _fileLength = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StartOver($"the old log '{_filePath}.1' cannot be replaced ({e.Message})");
        }
    }

    // Logging goes on in a file that starts empty, its first line saying why, so the log never stops nor outgrows its bound.
    private static void StartOver(string why)
    {
        _file = OpenWriter(_filePath!, FileMode.Create);
        _fileLength = 0;
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [warning] This log started over: {why}.\n";
        _file.Write(line);
        _fileLength = Encoding.UTF8.GetByteCount(line);
    }

    private static StreamWriter OpenWriter(string path, FileMode mode) =>
        new(new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };

    private static string Format(LogEntry entry) => entry.Level switch
    {
        LogLevel.Debug => "[debug] " + entry.Message,
        LogLevel.Warning => "[warning] " + entry.Message,
        LogLevel.Error => "[error] " + entry.Message,
        _ => "[info] " + entry.Message,
    };

    /// <summary>Opens (appending) the log file; failing to open it is reported and ignored.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                _filePath = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                if (!SafeFile.PrepareForWriting(_filePath)) throw new IOException("it is not a regular file");
                _file = OpenWriter(_filePath, FileMode.Append);
                _fileLength = _file.BaseStream.Length;
                // An old log far past the bound (another build's, or one grown by hand) is not kept whole.
                if (_fileLength > 2 * MaxFileBytes)
                {
                    _file.Dispose();
                    KeepTail(_filePath, _filePath + ".1", MaxFileBytes);
                    StartOver($"the old log held {_fileLength} bytes; its last {MaxFileBytes} are in '{_filePath}.1'");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                if (ConsoleEnabled) Console.Error.WriteLine($"[warning] Cannot open log file {path}: {e.Message}");
            }
        }
    }

    private static void KeepTail(string path, string tailPath, long bytes)
    {
        try
        {
            using var source = new FileStream(path, FileMode.Open, FileAccess.Read);
            source.Seek(-bytes, SeekOrigin.End);
            using (var tail = new FileStream(tailPath + ".tmp", FileMode.Create, FileAccess.Write))
                source.CopyTo(tail);
            File.Move(tailPath + ".tmp", tailPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing the old lines is the price of a log that keeps working.
            try { File.Delete(tailPath + ".tmp"); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
            _fileLength = 0;
        }
    }

    /// <summary>Collects every line this flow (and what it starts) writes until the returned scope is disposed.</summary>
    public static LogCapture Capture()
    {
        lock (Gate)
        {
            var previous = Captured.Value;
            var entries = new List<LogEntry>();
            Captured.Value = entries;
            return new LogCapture(entries, previous);
        }
    }

    internal static void EndCapture(List<LogEntry>? previous)
    {
        lock (Gate)
        {
            if (previous != null && Captured.Value is { } ended) previous.AddRange(ended);
            Captured.Value = previous;
        }
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries;
    private readonly List<LogEntry>? _previous;
    private bool _disposed;

    internal LogCapture(List<LogEntry> entries, List<LogEntry>? previous)
    {
        _entries = entries;
        _previous = previous;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Log.EndCapture(_previous);
    }
}
