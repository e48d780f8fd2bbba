using System.Globalization;
using Lido.Bench;

// Time to the first frame of the published game, read from its own start-up log line.
// Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24"):
//   Lido.Bench.Startup [--app PATH] [--runs N]
// Without --app it publishes src/Lido.App (Release) into a temporary folder first. Each run starts the
// game with --frames 1; "cold" runs get a fresh data folder, "warm" runs share one whose caches are filled.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
string? app = Option("--app");
int runs = int.Parse(Option("--runs") ?? "7", CultureInfo.InvariantCulture);

var scratch = Directory.CreateTempSubdirectory("lido-startup-");
try
{
    app ??= PublishedGame.Publish(Path.Combine(scratch.FullName, "app"));
    var warmData = Path.Combine(scratch.FullName, "warm");
    if (StartOnce(app, warmData) == null) return 1;
    var cold = Enumerable.Range(0, runs).Select(i => StartOnce(app, Path.Combine(scratch.FullName, $"cold{i}"))).ToList();
    var warm = Enumerable.Range(0, runs).Select(_ => StartOnce(app, warmData)).ToList();
    Console.WriteLine($"{app}, {runs} runs each; load average {PublishedGame.LoadAverage()}");
    Report("cold", cold);
    Report("warm", warm);
    return cold.Concat(warm).Any(line => line == null) ? 1 : 0;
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

static StartupLine? StartOnce(string app, string dataDir)
{
    var log = PublishedGame.Run(app, dataDir, "--frames", "1");
    return log == null ? null : StartupLine.LastIn(log);
}

static void Report(string label, List<StartupLine?> lines)
{
    var shown = lines.OfType<StartupLine>().ToList();
    if (shown.Count == 0) return;
    var phases = shown[0].Phases.Select(p => p.Phase).ToList();
    var medians = phases.Select(phase => $"{phase} {Median(shown.Select(l => l.Phases.FirstOrDefault(p => p.Phase == phase).Ms)):0}");
    var totals = shown.Select(l => l.TotalMs).Order().Select(ms => $"{ms:0}");
    Console.WriteLine($"  {label}: first frame median {Median(shown.Select(l => l.TotalMs)):0} ms ({string.Join(", ", medians)})");
    Console.WriteLine($"        all runs: {string.Join(" ", totals)} ms");
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}
