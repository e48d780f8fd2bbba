namespace Lido.Engine;

/// <summary>Advances every running routine once per frame, in start order.</summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> _running = new();
    private int _stepping = -1;

    public int Count => _running.Count;

    internal void Start(RoutineHandle handle)
    {
        handle.RunToNextYield();
        if (!handle.IsDone) _running.Add(handle);
    }

    internal void Step()
    {
        // Routines started during this pass were already run up to their first yield; they wait for the next frame.
        int count = _running.Count;
        for (_stepping = 0; _stepping < count; _stepping++)
        {
            var handle = _running[_stepping];
            if (handle.IsDone || !handle.IsReady()) continue;
            handle.RunToNextYield();
        }
        _stepping = -1;
        _running.RemoveAll(static h => h.IsDone);
    }

    internal void Clear()
    {
        foreach (var handle in _running.ToArray()) handle.Stop();
        _running.Clear();
    }
}
