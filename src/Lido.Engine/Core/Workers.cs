namespace Lido.Engine;

/// <summary>
/// Work the game hands to the thread pool (photo files read and written), counted, so that a scripted run can
/// keep its frames in step with it: the machine's pace then changes nothing a frame sees. Work is counted for the
/// thread whose frame started it, so games stepped side by side (tests) wait only for their own, and a frame with
/// none of its own pending waits for nothing and allocates nothing.
/// </summary>
public static class Workers
{
    [ThreadStatic] private static List<Task>? _running;

    private static List<Task> Running => _running ??= new();

    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public static Task Run(Action work) => Track(Task.Run(work));

    /// <summary>Work started on this thread and not finished yet.</summary>
    public static int Pending
    {
        get
        {
            var running = Running;
            lock (running) return running.Count;
        }
    }

    /// <summary>Blocks until all the work this thread started so far has finished; whoever started it reads how it went.</summary>
    public static void WaitForAll()
    {
        var running = Running;
        Task[] waiting;
        lock (running)
        {
            if (running.Count == 0) return;
            waiting = running.ToArray();
        }
        foreach (var task in waiting) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        lock (running)
        {
            foreach (var task in waiting) running.Remove(task);
        }
    }

    private static T Track<T>(T task) where T : Task
    {
        var running = Running;
        lock (running) running.Add(task);
        // Finished work is let go at once, whether or not anyone waits for it.
        task.ContinueWith(done =>
        {
            lock (running) running.Remove(done);
        }, TaskContinuationOptions.ExecuteSynchronously);
        return task;
    }
}
