using System.Diagnostics;
using System.Globalization;
using Lido.Bench.Startup;

// Time from launch to the first frame and to a usable Play button (the splash's two seconds included), for a first
// start and a warm one, read from the game's own log lines.
// Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24"):
//   Lido.Bench.Startup [--app PATH] [--runs N]
// Without --app it publishes src/Lido.App (Release) into a temporary folder first. Each run starts the game and
// ends it once the Play button takes taps; "first" runs get a fresh data folder, "warm" runs share one the game
// has started in before.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
string? app = Option("--app");
int runs = int.Parse(Option("--runs") ?? "7", CultureInfo.InvariantCulture);

var scratch = Directory.CreateTempSubdirectory("lido-startup-");
try
{
    app ??= Publish(Path.Combine(scratch.FullName, "app"));
    var warmData = Path.Combine(scratch.FullName, "warm");
    if (StartOnce(app, warmData) == null) return 1;
    var first = Enumerable.Range(0, runs).Select(i => StartOnce(app, Path.Combine(scratch.FullName, $"first{i}"))).ToList();
    var warm = Enumerable.Range(0, runs).Select(_ => StartOnce(app, warmData)).ToList();
    Console.WriteLine($"{app}, {runs} runs each, medians; load average {LoadAverage()}");
    Report("first start", first);
    Report("warm start", warm);
    if (first.Concat(warm).Any(line => line == null)) return 1;
    Compare(first, warm);
    return 0;
}
finally
{
    scratch.Delete(recursive: true);
}

string? Option(string name)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static string Publish(string output)
{
    var project = Path.Combine(RepositoryRoot(), "src", "Lido.App");
    Console.WriteLine($"publishing {project} …");
    using var publish = Process.Start(new ProcessStartInfo("dotnet", ["publish", "-c", "Release", project, "-o", output, "-v", "quiet", "-nologo"]))!;
    publish.WaitForExit();
    if (publish.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed with exit code {publish.ExitCode}");
    return Path.Combine(output, "lido");
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Lido.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository, or pass --app");
}

static StartupLine? StartOnce(string app, string dataDir)
{
    var start = new ProcessStartInfo(app, ["--data-dir", dataDir])
    {
        RedirectStandardOutput = true, RedirectStandardError = true,
    };
    var logPath = Path.Combine(dataDir, "lido.log");
    if (File.Exists(logPath)) File.Delete(logPath);
    using var game = Process.Start(start)!;
    var output = game.StandardOutput.ReadToEndAsync();
    var errors = game.StandardError.ReadToEndAsync();
    var deadline = Stopwatch.StartNew();
    while (!game.HasExited && !StartupLine.PlayReached(ReadShared(logPath)) && deadline.Elapsed < TimeSpan.FromMinutes(1))
        Thread.Sleep(20);
    // The data folder is this benchmark's own: ending the game here only costs what a crash would.
    if (!game.HasExited) game.Kill();
    game.WaitForExit();
    output.Wait();
    var line = StartupLine.LastIn(ReadShared(logPath));
    if (line == null) Console.Error.WriteLine($"run on {dataDir} never reached Play (exit code {game.ExitCode}): {errors.Result.Trim()}");
    return line;
}

static string ReadShared(string path)
{
    if (!File.Exists(path)) return "";
    using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    return new StreamReader(stream).ReadToEnd();
}

static void Report(string label, List<StartupLine?> lines)
{
    var shown = lines.OfType<StartupLine>().ToList();
    if (shown.Count == 0) return;
    var phases = shown[0].Phases.Select(p => p.Phase).ToList();
    var medians = phases.Select(phase => $"{phase} {Median(shown.Select(l => l.Phase(phase))):0}");
    Console.WriteLine($"  {label}: first frame {Median(shown.Select(l => l.TotalMs)):0} ms, Play usable {Median(shown.Select(l => l.PlayUsableMs)):0} ms");
    Console.WriteLine($"        window {Median(shown.Select(l => l.WindowMs)):0} ms, scene build beside it {Median(shown.Select(l => l.SceneBuildMs)):0} ms ({string.Join(", ", medians)})");
    Console.WriteLine($"        first frames: {string.Join(" ", shown.Select(l => l.TotalMs).Order().Select(ms => $"{ms:0}"))} ms");
}

static void Compare(List<StartupLine?> first, List<StartupLine?> warm)
{
    double Of(List<StartupLine?> lines, Func<StartupLine, double> value) => Median(lines.OfType<StartupLine>().Select(value));
    Console.WriteLine($"  first / warm: first frame {Of(first, l => l.TotalMs) / Of(warm, l => l.TotalMs):0.00}x, Play usable {Of(first, l => l.PlayUsableMs) / Of(warm, l => l.PlayUsableMs):0.00}x");
    Console.WriteLine($"  scene build / window: first {Of(first, l => l.SceneBuildMs) / Of(first, l => l.WindowMs):0.00}x, warm {Of(warm, l => l.SceneBuildMs) / Of(warm, l => l.WindowMs):0.00}x");
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}

static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
