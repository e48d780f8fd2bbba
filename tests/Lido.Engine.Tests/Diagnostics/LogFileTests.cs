/*
 * Checks the log file on disk: rotation at the size limit, and which levels reach the file and the
 * console. Both tests change settings or streams that the whole process shares, so they restore
 * them in finally blocks and run in the process-wide collection.
 */
using Lido.Engine.Tests.Storage;
using Lido.Testing;

namespace Lido.Engine.Tests.Diagnostics;

[Collection(ProcessWide.Name)]
public class LogFileTests
{
    [Fact]
    public void The_log_file_rotates_at_its_limit_keeping_one_previous_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("lido.log");
        Log.MaxFileBytes = 4096;
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            Log.OpenFile(path);
            // Each message has 49 characters, so 500 of them pass 24,000 bytes. That forces
            // several rotations at a limit of 4096, and older files must be dropped for just two
            // to remain.
            for (var i = 0; i < 500; i++)
                Log.Info($"line {i:000} " + new string('x', 40));
            Log.CloseFile();
        }
        finally
        {
            Log.MaxFileBytes = Log.DefaultMaxFileBytes;
            Log.ConsoleEnabled = console;
        }

        Assert.Equal(["lido.log", "lido.log.1"], folder.Names());
        Assert.All(folder.Names(), name => Assert.InRange(new FileInfo(folder.File(name)).Length, 1, 4096));
        // The newest line is in the current file, not the rotated one.
        Assert.EndsWith("line 499 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        Assert.Contains("[info] line", File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void Debug_lines_go_to_the_file_but_not_to_the_console_at_the_default_level()
    {
        using var folder = new TempFolder();
        var path = folder.File("lido.log");
        var console = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(console);
        try
        {
            Log.OpenFile(path);
            Log.Debug("a large dump");
            Log.Info("a short line");
            // Closed before the file is read back below.
            Log.CloseFile();
        }
        finally
        {
            Console.SetOut(previous);
        }

        // Confirms that the test really ran at the default level.
        Assert.Equal(LogLevel.Info, Log.ConsoleLevel);
        Assert.DoesNotContain("a large dump", console.ToString());
        Assert.Contains("a short line", console.ToString());
        Assert.Contains("[debug] a large dump", File.ReadAllText(path));
    }
}
