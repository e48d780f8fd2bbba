namespace Lido.Engine;

/// <summary>
/// Work the game hands to the thread pool (photo files read and written), counted, so that a scripted run can
/// keep its frames in step with it: the machine's pace then changes nothing a frame sees. Each scene counts the
/// work it started, so scenes side by side never wait for each other's.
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
            lock (running)
            {
                running.RemoveAll(t => t.IsCompleted);
                return running.Count;
            }
        }
    }

    /// <summary>Blocks until all the work started so far has finished; whoever started it reads how it went.</summary>
    public static void WaitForAll()
    {
        var started = Running;
        Task[] running;
        lock (started)
        {
            started.RemoveAll(t => t.IsCompleted);
            running = started.ToArray();
        }
        foreach (var task in running) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    private static T Track<T>(T task) where T : Task
    {
        var running = Running;
        lock (running) running.Add(task);
        return task;
    }
}
