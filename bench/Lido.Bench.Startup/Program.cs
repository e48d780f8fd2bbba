using System.Diagnostics;
using System.Globalization;
using Lido.Bench;
using Lido.Bench.Startup;

// Time from launch to the first frame and to a usable Play button (the splash's two seconds included), for a first
// start and a warm one, read from the game's own log lines.
// Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24"):
//   Lido.Bench.Startup [--app PATH]... [--kinds] [--runs N]
// Without --app it publishes src/Lido.App (Release) into a temporary folder first; --kinds publishes each build kind
// a player could get instead (framework-dependent, self-contained ReadyToRun, Native AOT) and compares them in one
// run, their starts taken in turn. Each run starts the game and ends it once the Play button takes taps; "first"
// runs get a fresh data folder, "warm" runs share one the game has started in before.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
int runs = int.Parse(Option("--runs") ?? "7", CultureInfo.InvariantCulture);

var scratch = Directory.CreateTempSubdirectory("lido-startup-");
try
{
    var apps = Options("--app").Select(path => (Name: path, Path: path)).ToList();
    if (args.Contains("--kinds")) apps.AddRange(PublishKinds(scratch.FullName));
    else if (apps.Count == 0) apps.Add(("published", PublishedGame.Publish(Path.Combine(scratch.FullName, "app"))));
    // The first start fills the warm folder; a build that cannot start is named and left out.
    var starting = apps.Where(app => StartOnce(app.Path, WarmFolder(app.Name)) != null).ToList();
    foreach (var app in apps.Except(starting)) Console.WriteLine($"{app.Name}: does not start, so it is not measured");
    if (starting.Count == 0) return 1;
    var results = starting.Select(app => (app.Name, app.Path, First: new List<StartupLine?>(), Warm: new List<StartupLine?>())).ToList();
    for (int i = 0; i < runs; i++)
    {
        foreach (var app in results)
        {
            app.First.Add(StartOnce(app.Path, Path.Combine(scratch.FullName, $"first-{Slug(app.Name)}-{i}")));
            app.Warm.Add(StartOnce(app.Path, WarmFolder(app.Name)));
        }
    }
    Console.WriteLine($"{runs} runs each, medians; load average {PublishedGame.LoadAverage()}");
    foreach (var app in results)
    {
        Console.WriteLine($"{app.Name}: {app.Path}, {FolderMegabytes(app.Path):0} MB");
        Report("first start", app.First);
        Report("warm start", app.Warm);
        if (app.First.Concat(app.Warm).All(line => line != null)) Compare(app.First, app.Warm);
    }
    if (results.Count > 1 && results.All(app => app.Warm.All(line => line != null)))
    {
        var baseline = results[0];
        foreach (var app in results.Skip(1))
            Console.WriteLine($"{app.Name} / {baseline.Name}, warm start: Play usable {WarmPlay(app.Warm) / WarmPlay(baseline.Warm):0.00}x");
    }
    return starting.Count < apps.Count || results.Any(app => app.First.Concat(app.Warm).Any(line => line == null)) ? 1 : 0;

    string WarmFolder(string name) => Path.Combine(scratch.FullName, $"warm-{Slug(name)}");
}
finally
{
    scratch.Delete(recursive: true);
}

string? Option(string name) => Options(name).LastOrDefault();

IEnumerable<string> Options(string name)
{
    for (int i = 0; i + 1 < args.Length; i++)
        if (args[i] == name) yield return args[i + 1];
}

static double WarmPlay(List<StartupLine?> lines) => Median(lines.OfType<StartupLine>().Select(l => l.PlayUsableMs));

static string Slug(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? c : '-'));

static double FolderMegabytes(string app) =>
    new DirectoryInfo(Path.GetDirectoryName(app)!).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) / 1e6;

static IEnumerable<(string Name, string Path)> PublishKinds(string scratch)
{
    (string Name, string[] Properties)[] kinds =
    [
        ("framework-dependent", ["--self-contained", "false"]),
        ("self-contained ReadyToRun", []),
        // The game's save and object copies use reflection, which the AOT analysis flags; built all the same to try it.
        ("Native AOT", ["-p:PublishAot=true", "-p:TreatWarningsAsErrors=false", "-p:JsonSerializerIsReflectionEnabledByDefault=true"]),
    ];
    foreach (var (name, properties) in kinds)
    {
        var app = PublishedGame.TryPublish(Path.Combine(scratch, Slug(name)), properties);
        if (app != null) yield return (name, app);
        else Console.WriteLine($"{name}: the publish failed, so it is not measured");
    }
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
    // With an even count this takes the upper of the two middle values: four runs give index 2,
    // the third smallest.
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}
