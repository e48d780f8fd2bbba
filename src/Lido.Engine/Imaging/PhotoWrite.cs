namespace Lido.Engine;

/// <summary>
/// One photo being encoded and written by <see cref="AsyncPhotoWriter"/>. Its outcome is set, and
/// <see cref="Completed"/> raised, on the main thread during a frame after the work finished.
/// </summary>
public sealed class PhotoWrite
{
    private Action<PhotoWrite>? _completed;

    internal PhotoWrite(string path) => Path = path;

    public string Path { get; }

    /// <summary>True once the outcome has been delivered on the main thread.</summary>
    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Why the photo was not written; null when it was.</summary>
    public string? Error { get; private set; }

    /// <summary>Called on the main thread with the outcome; added after delivery, it runs at once.</summary>
    public event Action<PhotoWrite> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>A wait for a routine: <c>yield return write.WaitUntilDone();</c></summary>
    public Wait WaitUntilDone() => Wait.Until(() => IsDone);

    // Set by the worker; read only when the writer delivers, after the worker has queued this write.
    internal string? WorkerError;

    internal void Deliver()
    {
        Error = WorkerError;
        Succeeded = WorkerError == null;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
