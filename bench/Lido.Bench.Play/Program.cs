using System.Globalization;
using System.Text.RegularExpressions;
using Lido.Bench;

// Frame times and memory of the published game played by its scripted player, read from the game's own log.
// Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24"):
//   Lido.Bench.Play [--app PATH] [--runs N] [frames] [memory]        (default: both, three runs of each memory run)
// "frames": a two-day window run, uncapped (--fps 0): median, p95 and worst frame after warm-up and the five
// slowest frames with what each did. "memory": peak resident memory of a six-day window run and of a thirty-day
// headless run, and where it goes, with the median peak of N runs (and each run's breakdown). Without --app it
// publishes src/Lido.App (Release) into a temporary folder first.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
int appAt = Array.IndexOf(args, "--app");
string? app = appAt >= 0 && appAt + 1 < args.Length ? args[appAt + 1] : null;
int runsAt = Array.IndexOf(args, "--runs");
int runs = runsAt >= 0 && runsAt + 1 < args.Length ? int.Parse(args[runsAt + 1], CultureInfo.InvariantCulture) : 3;
var parts = args.Where(a => a is "frames" or "memory").ToHashSet();
if (parts.Count == 0) parts = ["frames", "memory"];

var scratch = Directory.CreateTempSubdirectory("lido-play-");
try
{
    app ??= PublishedGame.Publish(Path.Combine(scratch.FullName, "app"));
    Console.WriteLine($"{app}; load average {PublishedGame.LoadAverage()}");
    bool ok = true;
    if (parts.Contains("frames")) ok &= Frames(app, Path.Combine(scratch.FullName, "two-days"));
    if (parts.Contains("memory"))
    {
        ok &= RunForMemory("two-day window run", runs, app, Path.Combine(scratch.FullName, "two-days-memory"), "--autoplay", "2", "--fps", "0");
        ok &= RunForMemory("six-day window run", runs, app, Path.Combine(scratch.FullName, "six-days"), "--autoplay", "6", "--fps", "0");
        ok &= RunForMemory("thirty-day headless run", runs, app, Path.Combine(scratch.FullName, "thirty-days"), "--headless", "--autoplay", "30");
    }
    return ok ? 0 : 1;
}
finally
{
    scratch.Delete(recursive: true);
}

static bool Frames(string app, string dataDir)
{
    var log = PublishedGame.Run(app, dataDir, "--autoplay", "2", "--fps", "0");
    var steady = log == null ? null : Regex.Match(log, @"After warm-up, (\d+) frames: median ([\d.]+) ms, p95 ([\d.]+) ms, worst ([\d.]+) ms");
    if (steady is not { Success: true }) return false;
    double median = Number(steady.Groups[2]), p95 = Number(steady.Groups[3]), worst = Number(steady.Groups[4]);
    Console.WriteLine($"two-day window run, uncapped, {steady.Groups[1].Value} frames after warm-up:");
    Console.WriteLine($"  median {median:0.00} ms, p95 {p95:0.00} ms ({p95 / median:0.00}x median), worst {worst:0.00} ms ({worst / median:0.00}x median)");
    Console.WriteLine("  the slowest frames:");
    foreach (Match slow in Regex.Matches(log!, @"Slow (frame .*)")) Console.WriteLine($"    {slow.Groups[1].Value.TrimEnd()}");
    Console.WriteLine("  the frames that drew a photo:");
    foreach (Match photo in Regex.Matches(log!, @"Photo (frame .*)")) Console.WriteLine($"    {photo.Groups[1].Value.TrimEnd()}");
    PrintMemory("  memory", log!);
    return true;
}

static bool RunForMemory(string label, int runs, string app, string dataDir, params string[] arguments)
{
    var peaks = new List<double>();
    for (int run = 1; run <= runs; run++)
    {
        var log = PublishedGame.Run(app, $"{dataDir}-{run}", arguments);
        if (log == null || !PrintMemory($"{label} {run}", log)) return false;
        peaks.Add(Number(Regex.Matches(log, @"Memory: peak (\d+) MB").Last().Groups[1]));
    }
    peaks.Sort();
    Console.WriteLine($"{label}: median peak {peaks[peaks.Count / 2]:0} MB resident over {runs} runs ({string.Join(", ", peaks.Select(p => $"{p:0}"))} MB)");
    return true;
}

static bool PrintMemory(string label, string log)
{
    var line = Regex.Matches(log, @"Memory: (.*)").LastOrDefault();
    if (line == null) return false;
    Console.WriteLine($"{label}: {line.Groups[1].Value.TrimEnd()}");
    return true;
}

static double Number(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);
