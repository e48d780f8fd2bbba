using System.Diagnostics;

namespace Lido.Bench;

/// <summary>The game as players get it: published from this repository, and run with a data folder of its own.</summary>
public static class PublishedGame
{
    /// <summary>Publishes src/Lido.App (Release) into <paramref name="output"/>; returns the executable.</summary>
    public static string Publish(string output) =>
        TryPublish(output) ?? throw new InvalidOperationException("dotnet publish failed");

    /// <summary>Publishes src/Lido.App (Release, with these MSBuild properties) into <paramref name="output"/>; returns the executable, or null when the publish failed.</summary>
    public static string? TryPublish(string output, params string[] properties)
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Lido.App");
        Console.WriteLine($"publishing {project} {string.Join(" ", properties)} …");
        using var publish = Process.Start(new ProcessStartInfo("dotnet", ["publish", "-c", "Release", project, "-o", output, "-v", "quiet", "-nologo", .. properties])
        {
            RedirectStandardOutput = true,
        })!;
        publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        return publish.ExitCode == 0 ? Path.Combine(output, "lido") : null;
    }

    /// <summary>Runs the game with <paramref name="arguments"/> on <paramref name="dataDir"/>; returns its log, or null when it failed.</summary>
    public static string? Run(string app, string dataDir, params string[] arguments)
    {
        var start = new ProcessStartInfo(app, ["--data-dir", dataDir, .. arguments])
        {
            RedirectStandardOutput = true, RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        string errors = game.StandardError.ReadToEnd();
        output.Wait();
        game.WaitForExit();
        var logPath = Path.Combine(dataDir, "lido.log");
        var log = File.Exists(logPath) ? File.ReadAllText(logPath) : null;
        if (game.ExitCode == 0 && log != null) return log;
        Console.Error.WriteLine($"lido {string.Join(' ', arguments)} on {dataDir} failed (exit code {game.ExitCode}): {errors.Trim()}");
        return null;
    }

    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lido.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository, or pass --app");
    }
}
