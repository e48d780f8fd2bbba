namespace Lido.Engine;

/// <summary>
/// Work the game hands to the thread pool (photo files read and written), counted, so that a scripted run can
/// keep its frames in step with it: the machine's pace then changes nothing a frame sees. Each scene counts the
/// work it started, so scenes side by side never wait for each other's. Finished work leaves the count by itself,
/// so a run that never waits for it does not keep every photo it ever read.
/// </summary>
public static class Workers
{
    private sealed class Started
    {
        public readonly List<Task> Tasks = new();
    }

    private static List<Task> Running => Scene.Owned<Started>().Tasks;

    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public static Task Run(Action work) => Track(Task.Run(work));

    /// <summary>Work started and not finished yet.</summary>
    public static int Pending
    {
        get
        {
            var running = Running;
            // Finished work may not have left the list yet: its waiters wake before it does.
            lock (running) return running.Count(t => !t.IsCompleted);
        }
    }

    /// <summary>Blocks until all the work started so far has finished; whoever started it reads how it went.</summary>
    public static void WaitForAll()
    {
        var started = Running;
        Task[] running;
        lock (started) running = started.ToArray();
        foreach (var task in running) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    private static T Track<T>(T task) where T : Task
    {
        var running = Running;
        lock (running) running.Add(task);
        task.ContinueWith(finished =>
        {
            lock (running) running.Remove(finished);
        }, TaskContinuationOptions.ExecuteSynchronously);
        return task;
    }
}
