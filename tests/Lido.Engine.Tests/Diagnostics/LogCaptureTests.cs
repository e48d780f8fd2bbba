/*
 * Checks that log captures and Log.Written listeners hear only the flow that made them, including
 * tasks it starts. Each test runs the same body on two threads, with a barrier holding both
 * subscriptions open at once, and then compares what each thread heard.
 */
namespace Lido.Engine.Tests.Diagnostics;

public class LogCaptureTests
{
    [Fact]
    public void Side_by_side_captures_each_hear_their_own_flow_and_what_it_starts_and_an_inner_one_hands_its_lines_out()
    {
        using var bothCapturing = new Barrier(2);
        string[] Run(string name)
        {
            using var log = Log.Capture();
            // Neither thread logs until both captures are open, so a line crossing over would be
            // caught.
            bothCapturing.SignalAndWait();
            Log.Info($"{name} on its thread");
            Task.Run(() => Log.Info($"{name} from a task it started")).Wait();
            // The inner capture does not swallow the line; the outer one must receive it too.
            using (Log.Capture()) Log.Info($"{name} inside an inner capture");
            // Keeps both captures open until both threads have finished logging.
            bothCapturing.SignalAndWait();
            // The prefix filter drops unrelated lines but would keep the other thread's, so leaks
            // still fail the test.
            return log.Messages(LogLevel.Info).Where(m => m.StartsWith("side ", StringComparison.Ordinal)).ToArray();
        }

        string[]? a = null, b = null;
        var first = new Thread(() => a = Run("side a"));
        var second = new Thread(() => b = Run("side b"));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Equal(["side a on its thread", "side a from a task it started", "side a inside an inner capture"], a!);
        Assert.Equal(["side b on its thread", "side b from a task it started", "side b inside an inner capture"], b!);
    }

    [Fact]
    public void Side_by_side_listeners_each_hear_their_own_flow_and_what_it_starts_until_removed()
    {
        using var bothListening = new Barrier(2);
        List<string> Run(string name)
        {
            var heard = new List<string>();
            void Hear(LogEntry entry)
            {
                // The task calls this from a pool thread, hence the lock around the list.
                if (entry.Message.StartsWith("side ", StringComparison.Ordinal)) lock (heard) heard.Add(entry.Message);
            }
            Log.Written += Hear;
            bothListening.SignalAndWait();
            Log.Info($"{name} on its thread");
            Task.Run(() => Log.Info($"{name} from a task it started")).Wait();
            bothListening.SignalAndWait();
            Log.Written -= Hear;
            // Logged after removal, so it must be missing from the expected lines.
            Log.Info($"{name} after it stopped listening");
            return heard;
        }

        List<string>? a = null, b = null;
        var first = new Thread(() => a = Run("side a"));
        var second = new Thread(() => b = Run("side b"));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Equal(["side a on its thread", "side a from a task it started"], a!);
        Assert.Equal(["side b on its thread", "side b from a task it started"], b!);
    }
}
