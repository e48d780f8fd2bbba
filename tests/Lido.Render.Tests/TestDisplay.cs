using System.Diagnostics;
using System.Runtime.InteropServices;
using Lido.Engine.Raylib;

namespace Lido.Render.Tests;

/// <summary>
/// Makes sure a display exists for window tests: the current one, or a private Xvfb started for this
/// run and stopped when the process exits. Says why when neither is possible.
/// </summary>
internal static partial class TestDisplay
{
    private static readonly Lazy<string?> Problem = new(Prepare);

    // Held for the whole run so the watcher shell's handle is never finalised early.
    private static Process? _server;

    /// <summary>Null when windows can open; otherwise the reason they cannot.</summary>
    public static string? Unavailable => Problem.Value;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private static string? Prepare()
    {
        if (DisplayCheck.CanOpenWindow(out var reason)) return null;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return $"no display ({reason}) and Xvfb is not installed (apt-get install xvfb xauth)";
        // Start from a number of our own, so parallel runs and a server still shutting down are never mistaken for ours.
        int first = 100 + Environment.ProcessId % 400;
        for (int number = first; number < first + 40; number++)
        {
            if (Taken(number)) continue;
            // A watcher shell stops the server when this process goes, even if the test host is killed rather than exiting.
            // -noreset: an X server resets when its last client leaves, and a window opened during the reset fails.
            // The output goes to /dev/null: were it a pipe to this process, a write after the pipe closed would kill it.
            var script = $"{xvfb} :{number} -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 </dev/null & x=$!; "
                + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
            var server = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", script]) { UseShellExecute = false });
            if (server == null) continue;
            _server = server;
            // raylib reads DISPLAY from the native environment, which Environment.SetEnvironmentVariable does not touch.
            SetEnv("DISPLAY", $":{number}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                if (ServedBy(number, server.Id) && DisplayCheck.CanOpenWindow(out _)) return null;
                Thread.Sleep(100);
            }
            Stop(server);
        }
        return $"no display ({reason}) and Xvfb did not start";
    }

    /// <summary>A display number is taken while any server's lock file or socket for it exists, live or not.</summary>
    private static bool Taken(int number) => File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}");

    /// <summary>True when the server holding the display's lock is the one our watcher shell started.</summary>
    private static bool ServedBy(int number, int watcherPid)
    {
        try
        {
            var lockFile = $"/tmp/.X{number}-lock";
            if (!File.Exists(lockFile) || !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return false;
            // /proc/<pid>/stat: "pid (name) state ppid ..."
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.TryParse(fields[1], out int parent) && parent == watcherPid;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
