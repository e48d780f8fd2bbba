namespace Lido.Engine;

/// <summary>
/// Work the game hands to the thread pool (photo files read and written), counted, so that a scripted run can
/// keep its frames in step with it: the machine's pace then changes nothing a frame sees.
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
            lock (Running)
            {
                Running.RemoveAll(t => t.IsCompleted);
                return Running.Count;
            }
        }
    }

    /// <summary>Blocks until all the work started so far has finished; whoever started it reads how it went.</summary>
    public static void WaitForAll()
    {
        Task[] running;
        lock (Running)
        {
            Running.RemoveAll(t => t.IsCompleted);
            running = Running.ToArray();
        }
        foreach (var task in running) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    private static T Track<T>(T task) where T : Task
    {
        lock (Running) Running.Add(task);
        return task;
    }
}
