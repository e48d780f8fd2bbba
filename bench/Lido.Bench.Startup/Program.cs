using System.Diagnostics;
using System.Globalization;
using Lido.Bench.Startup;

// Time to the first frame of the published game, read from its own start-up log line.
// Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24"):
//   Lido.Bench.Startup [--app PATH]... [--kinds] [--runs N]
// Without --app it publishes src/Lido.App (Release) into a temporary folder first; --kinds publishes each build
// kind a player could get instead (framework-dependent, self-contained ReadyToRun, Native AOT) and compares them
// in one run, their starts taken in turn. Each run starts the game with --frames 1; "cold" runs get a fresh data
// folder, "warm" runs share one whose caches are filled.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
int runs = int.Parse(Option("--runs") ?? "7", CultureInfo.InvariantCulture);

var scratch = Directory.CreateTempSubdirectory("lido-startup-");
try
{
    var apps = Options("--app").Select(path => (Name: path, Path: path)).ToList();
    if (args.Contains("--kinds")) apps.AddRange(PublishKinds(scratch.FullName));
    else if (apps.Count == 0) apps.Add(("published", Publish(Path.Combine(scratch.FullName, "app"), [])!));
    // The first start fills the warm folder's caches; a build that cannot start is named and left out.
    var starting = apps.Where(app => StartOnce(app.Path, WarmFolder(app.Name)) != null).ToList();
    foreach (var app in apps.Except(starting)) Console.WriteLine($"{app.Name}: does not start, so it is not measured");
    if (starting.Count == 0) return 1;
    var results = starting.Select(app => (app.Name, app.Path, Cold: new List<StartupLine?>(), Warm: new List<StartupLine?>())).ToList();
    for (int i = 0; i < runs; i++)
    {
        foreach (var app in results)
        {
            app.Cold.Add(StartOnce(app.Path, Path.Combine(scratch.FullName, $"cold-{Slug(app.Name)}-{i}")));
            app.Warm.Add(StartOnce(app.Path, WarmFolder(app.Name)));
        }
    }
    Console.WriteLine($"{runs} runs each; load average {LoadAverage()}");
    double? firstWarm = null;
    foreach (var app in results)
    {
        Console.WriteLine($"{app.Name} ({app.Path}, {FolderMegabytes(app.Path):0} MB)");
        Report("cold", app.Cold);
        var warm = Report("warm", app.Warm);
        firstWarm ??= warm;
        if (warm is { } ms && firstWarm is { } baseline && app.Name != results[0].Name)
            Console.WriteLine($"  warm median {ms / baseline:0.00} × {results[0].Name}'s");
    }
    return starting.Count < apps.Count || results.SelectMany(app => app.Cold.Concat(app.Warm)).Any(line => line == null) ? 1 : 0;

    string WarmFolder(string name) => Path.Combine(scratch.FullName, $"warm-{Slug(name)}");
}
finally
{
    scratch.Delete(recursive: true);
}

static string Slug(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? c : '-'));

static double FolderMegabytes(string app) =>
    new DirectoryInfo(Path.GetDirectoryName(app)!).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) / 1e6;

static IEnumerable<(string Name, string Path)> PublishKinds(string scratch)
{
    (string Name, string[] Properties)[] kinds =
    [
        ("framework-dependent", ["--self-contained", "false"]),
        ("self-contained ReadyToRun", []),
        // The game's save and developer panel use reflection, which the AOT analysis flags; measured all the same.
        ("Native AOT", ["-p:PublishAot=true", "-p:TreatWarningsAsErrors=false", "-p:JsonSerializerIsReflectionEnabledByDefault=true"]),
    ];
    foreach (var (name, properties) in kinds)
    {
        var app = Publish(Path.Combine(scratch, Slug(name)), properties);
        if (app != null) yield return (name, app);
        else Console.WriteLine($"{name}: the publish failed, so it is not measured");
    }
}

string? Option(string name) => Options(name).LastOrDefault();

IEnumerable<string> Options(string name)
{
    for (int i = 0; i + 1 < args.Length; i++)
        if (args[i] == name) yield return args[i + 1];
}

/// <summary>The published game's path, or null when the publish failed.</summary>
static string? Publish(string output, string[] properties)
{
    var project = Path.Combine(RepositoryRoot(), "src", "Lido.App");
    Console.WriteLine($"publishing {project} {string.Join(" ", properties)} …");
    using var publish = Process.Start(new ProcessStartInfo("dotnet", ["publish", "-c", "Release", project, "-o", output, "-v", "quiet", "-nologo", .. properties]))!;
    publish.WaitForExit();
    return publish.ExitCode == 0 ? Path.Combine(output, "lido") : null;
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Lido.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository, or pass --app");
}

static StartupLine? StartOnce(string app, string dataDir)
{
    var start = new ProcessStartInfo(app, ["--data-dir", dataDir, "--frames", "1"])
    {
        RedirectStandardOutput = true, RedirectStandardError = true,
    };
    using var game = Process.Start(start)!;
    game.StandardOutput.ReadToEnd();
    string errors = game.StandardError.ReadToEnd();
    game.WaitForExit();
    var logPath = Path.Combine(dataDir, "lido.log");
    var line = File.Exists(logPath) ? StartupLine.LastIn(File.ReadAllText(logPath)) : null;
    if (game.ExitCode != 0 || line == null) Console.Error.WriteLine($"run on {dataDir} failed (exit code {game.ExitCode}): {errors.Trim()}");
    return line;
}

/// <summary>Prints the medians of the runs that showed a frame; returns the first frame's median.</summary>
static double? Report(string label, List<StartupLine?> lines)
{
    var shown = lines.OfType<StartupLine>().ToList();
    if (shown.Count == 0) return null;
    var phases = shown[0].Phases.Select(p => p.Phase).ToList();
    var medians = phases.Select(phase => $"{phase} {Median(shown.Select(l => l.Phases.FirstOrDefault(p => p.Phase == phase).Ms)):0}");
    var totals = shown.Select(l => l.TotalMs).Order().Select(ms => $"{ms:0}");
    Console.WriteLine($"  {label}: first frame median {Median(shown.Select(l => l.TotalMs)):0} ms ({string.Join(", ", medians)})");
    Console.WriteLine($"        all runs: {string.Join(" ", totals)} ms");
    return Median(shown.Select(l => l.TotalMs));
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}

static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
