namespace Lido.Engine;

/// <summary>
/// Work the game hands to the thread pool (photo files read and written), counted, so that a scripted run can
/// keep its frames in step with it: the machine's pace then changes nothing a frame sees. Finished work leaves
/// the list by itself, so a run that never waits for it does not keep every photo it ever read.
/// </summary>
public static class Workers
{
    private static readonly List<Task> Running = new();

    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public static Task Run(Action work) => Track(Task.Run(work));

    /// <summary>Work started and not finished yet.</summary>
    public static int Pending
    {
        get
        {
            // Finished work may not have left the list yet: its waiters wake before it does.
            lock (Running) return Running.Count(t => !t.IsCompleted);
        }
    }

    /// <summary>Blocks until all the work started so far has finished; whoever started it reads how it went.</summary>
    public static void WaitForAll()
    {
        Task[] running;
        lock (Running) running = Running.ToArray();
        foreach (var task in running) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    private static void Forget(Task finished)
    {
        lock (Running) Running.Remove(finished);
    }

    private static T Track<T>(T task) where T : Task
    {
        lock (Running) Running.Add(task);
        task.ContinueWith(Forget, TaskContinuationOptions.ExecuteSynchronously);
        return task;
    }
}
