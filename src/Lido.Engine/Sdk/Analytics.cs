namespace Lido.Engine.Sdk;

/// <summary>
/// The analytics service the game reports to. Reported events wait in a buffer; sending the buffer (and
/// <see cref="Flush"/> at shutdown) appends them to <see cref="FileName"/> in the data folder, one JSON object
/// a line, on a worker so the frame never waits for the disk. A folder that cannot be written keeps the
/// events in memory (the oldest dropped past <see cref="MaxKept"/>) and the next send tries again.
/// Without a folder, sent events go nowhere.
/// </summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";
    public const int MaxKept = 10_000;

    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _buffer = new();
    private readonly List<string> _outbox = new();
    private readonly List<AnalyticsCapture> _captures = new();
    private Task _writing = Task.CompletedTask;
    private string? _folder;
    private bool _failing;

    private static readonly AsyncLocal<Analytics?> Current = new();

    /// <summary>The instance the game shares: the one of the flow of execution that first asked (each test host its own).</summary>
    public static Analytics Shared => Current.Value ??= new Analytics();

    /// <summary>Events reported and not yet sent.</summary>
    public int Buffered
    {
        get
        {
            lock (_gate) return _buffer.Count;
        }
    }

    /// <summary>Sent events not yet on disk (the folder failed, or the worker is still writing).</summary>
    public int Unwritten
    {
        get
        {
            lock (_gate) return _outbox.Count;
        }
    }

    /// <summary>Where the events file lives; null keeps nothing.</summary>
    public void UseFolder(string? folder)
    {
        Flush();
        lock (_gate) _folder = folder;
    }

    public void ReportEvent(string name, AnalyticsParameters parameters)
    {
        var reported = new AnalyticsEvent(DateTime.UtcNow, name, parameters);
        AnalyticsCapture[] captures;
        lock (_gate)
        {
            _buffer.Add(reported);
            captures = _captures.ToArray();
        }
        foreach (var capture in captures) capture.Add(reported);
    }

    /// <summary>Sends the buffered events now; the write happens on a worker.</summary>
    public void SendEventsBuffer()
    {
        lock (_gate)
        {
            MoveBufferToOutbox();
            if (_folder != null && _outbox.Count > 0 && _writing.IsCompleted) _writing = Task.Run(WriteOutbox);
        }
    }

    /// <summary>Sends the buffer and waits until everything sent is written, or the folder has failed (shutdown).</summary>
    public void Flush()
    {
        Task writing;
        lock (_gate)
        {
            MoveBufferToOutbox();
            writing = _writing;
        }
        writing.Wait();
        WriteOutbox();
    }

    /// <summary>Records every event reported until disposed (tests, diagnostics).</summary>
    public AnalyticsCapture Capture()
    {
        var capture = new AnalyticsCapture(this);
        lock (_gate) _captures.Add(capture);
        return capture;
    }

    internal void Release(AnalyticsCapture capture)
    {
        lock (_gate) _captures.Remove(capture);
    }

    private void MoveBufferToOutbox()
    {
        if (_folder != null)
            foreach (var e in _buffer) _outbox.Add(e.ToJsonLine());
        _buffer.Clear();
    }

    private void WriteOutbox()
    {
        while (true)
        {
            string[] lines;
            string folder;
            lock (_gate)
            {
                if (_outbox.Count == 0 || _folder == null) return;
                lines = _outbox.ToArray();
                folder = _folder;
            }
            var failure = AnalyticsFile.TryAppend(folder, lines);
            lock (_gate)
            {
                if (failure == null)
                {
                    _outbox.RemoveRange(0, lines.Length);
                    if (_failing) Log.Info($"Analytics: {Path.Combine(folder, FileName)} is writable again; the kept events are written");
                    _failing = false;
                    continue;
                }
                if (!_failing) Log.Warning($"Analytics: cannot write {Path.Combine(folder, FileName)} ({failure}); events are kept and sent again later");
                _failing = true;
                if (_outbox.Count > MaxKept)
                {
                    int dropped = _outbox.Count - MaxKept;
                    _outbox.RemoveRange(0, dropped);
                    Log.Warning($"Analytics: {dropped} oldest unsent event(s) dropped; {MaxKept} kept");
                }
                return;
            }
        }
    }
}
