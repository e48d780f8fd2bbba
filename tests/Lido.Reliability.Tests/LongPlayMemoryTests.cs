using System.Diagnostics;
using System.Globalization;
using Lido.Testing;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// Long play under a capped heap: the days and then the end-of-content replays, headless, in a child process
/// whose heap the runtime caps. It must end as the scripted player does, and the heap that stays after a full
/// collection must not grow much with play: a finished day's screens must not stay alive.
/// </summary>
public sealed class LongPlayMemoryTests(ITestOutputHelper output)
{
    private const int Frames = 30000;
    private const string HeapCap = "0x10000000";
    // A finished day's screens left alive cost about 2 MB a day, and a photo read that finished work keeps about
    // 1.8 MB; the screen that is up moves the figure by about 6 MB. The bound catches either leak over the run.
    private const long AllowedGrowth = 16L * 1024 * 1024;

    [Fact]
    public async Task The_heap_kept_after_a_collection_does_not_grow_with_play_under_a_256_MiB_cap()
    {
        using var folder = new TempFolder();
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(LongPlayChild).Assembly.Location);
        start.ArgumentList.Add(LongPlayChild.Command);
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));
        start.Environment["DOTNET_GCHeapHardLimit"] = HeapCap;
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var samples = new List<(int Frame, int Days, long Bytes, long Resident)>();
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            if (!line.StartsWith(LongPlayChild.HeapLine, StringComparison.Ordinal)) continue;
            var parts = line[LongPlayChild.HeapLine.Length..].Split(' ');
            samples.Add((int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture), long.Parse(parts[3], CultureInfo.InvariantCulture)));
        }
        await child.WaitForExitAsync();

        foreach (var (frame, days, bytes, resident) in samples)
            output.WriteLine($"frame {frame,6}: {days,3} days passed, {bytes / 1048576.0,6:F1} MB kept, {resident / 1048576.0,6:F1} MB resident");
        Assert.True(child.ExitCode == 0, $"the long player ended with {child.ExitCode}: {await errors}");
        Assert.Equal(Frames / LongPlayChild.SampleEvery, samples.Count);
        // Which screen is up moves the figure by a few megabytes; the middles of the first and last thirds of the run compare like for like.
        var third = samples.Count / 3;
        long early = Median(samples.Skip(1).Take(third).Select(s => s.Bytes)), late = Median(samples.TakeLast(third).Select(s => s.Bytes));
        output.WriteLine($"median kept heap: {early / 1048576.0:F1} MB early, {late / 1048576.0:F1} MB late, growth {(late - early) / 1048576.0:F1} MB over {Frames} frames (cap {HeapCap})");
        Assert.True(late - early < AllowedGrowth, $"the heap kept after a collection grew by {(late - early) / 1048576.0:F1} MB");
    }

    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
