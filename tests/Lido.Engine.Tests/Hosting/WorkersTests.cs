/*
 * Checks how Workers and a HeadlessHost share time and memory: a host in step waits for work begun
 * before the frame, and finished work does not keep its result alive.
 */
using Lido.Engine.Hosting;
using Lido.Engine.Tests.Storage;

namespace Lido.Engine.Tests.Hosting;

public class WorkersTests
{
    [Fact]
    public void A_host_in_step_with_the_workers_runs_each_frame_after_the_work_begun_before_it_even_work_that_failed()
    {
        using var host = new HeadlessHost("workers", _ => { }) { InStepWithWorkers = true };
        int result = 0;
        var slow = Workers.Run(() =>
        {
            // The sleep outlasts an ordinary step, so finding 7 after a single Step shows that the
            // step waited.
            Thread.Sleep(50);
            result = 7;
        });
        var failing = Workers.Run(() => throw new IOException("disk gone"));
        host.Step();
        Assert.True(slow.IsCompletedSuccessfully);
        Assert.Equal(7, result);
        Assert.True(failing.IsFaulted);
        Assert.Equal(0, Workers.Pending);
    }

    [Fact]
    public void Finished_work_and_what_it_made_are_let_go_when_nobody_waits_for_them()
    {
        using var host = new HeadlessHost("workers", _ => { });
        var result = FinishUnwatched();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return !result.IsAlive;
        }, TimeSpan.FromSeconds(10)), "finished work kept its result alive");
    }

    /// <summary>
    /// The task and its array are locals of a method that has returned, so the caller's own frame
    /// holds just the weak reference and cannot keep them alive.
    /// </summary>
    private static WeakReference FinishUnwatched()
    {
        var work = Workers.Run(() => new byte[1024 * 1024]);
        work.Wait();
        return new WeakReference(work.Result);
    }
}
