/*
 * Runs four lanes side by side, each with its own temporary folder and seeded random numbers; a
 * lane starts a child process, kills it and starts the next one on the same folder. The child
 * reports over standard output: first the save number it loaded, then the number of each save it
 * finished. RunLane carries the last acknowledged number from one cycle to the next and checks the
 * loaded number against it, then opens the store in this process for a final check. Failures are
 * gathered as text and asserted together.
 */
using System.Diagnostics;
using Lido.Engine;
using Lido.Testing;
using ProjectAssets.Scripts.Managers;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// A child process saves as fast as it can and is killed with SIGKILL at seeded moments, many of them in
/// the middle of a save. Each restart must find a store that loads without damage and progress no older
/// than the last save the child acknowledged (and at most the one save it had in hand).
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int CyclesPerLane = 75;

    [Fact]
    public async Task Killing_the_game_at_random_moments_never_loses_an_acknowledged_save()
    {
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(seed: 1500 + lane))).ToArray();
        var results = await Task.WhenAll(lanes);

        var kills = results.Sum(r => r.Kills);
        var midSave = results.Sum(r => r.MidSave);
        var failures = results.SelectMany(r => r.Failures).ToList();
        output.WriteLine($"kill cycles: {kills}, of which {midSave} left a save's temporary file behind (killed mid-save); " +
            $"saves acknowledged: {results.Sum(r => r.Acknowledged)}; failures: {failures.Count}");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        // Guards the test itself: if no kill left a temporary file, there is no sign that the
        // middle of a save was ever tried.
        Assert.True(midSave > 0, "no kill landed inside a save; the moments are not random enough");
    }

    private sealed record LaneResult(int Kills, int MidSave, long Acknowledged, List<string> Failures);

    private static LaneResult RunLane(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var failures = new List<string>();
        // -1 stands for nothing acknowledged yet, and ReadLoaded returns the same for a store
        // whose money is 0.
        long acknowledged = -1;
        long acks = 0;
        int midSave = 0;
        for (int cycle = 0; cycle < CyclesPerLane; cycle++)
        {
            var child = Start(folder.Path);
            var loaded = ReadLoaded(child, failures, $"seed {seed} cycle {cycle}");
            // With 41 acknowledged, 41 and 42 pass: the child may have finished save 42 and died
            // before saying so. 40 means a lost save, and 43 is further than one save in hand can
            // explain. The upper bound is off until something was acknowledged.
            if (loaded < acknowledged || loaded > acknowledged + 1 && acknowledged >= 0)
                failures.Add($"seed {seed} cycle {cycle}: loaded save {loaded}, last acknowledged {acknowledged}");

            // Let it acknowledge a few saves, then kill it a random sliver of time later.
            int waitFor = random.Next(1, 30);
            long last = loaded;
            for (int n = 0; n < waitFor && ReadSaved(child, failures) is { } saved; n++) last = saved;
            Spin(TimeSpan.FromMicroseconds(random.Next(0, 4000)));
            child.Kill();
            // Acknowledgements written before the kill may still sit in the pipe, so they are read
            // to the end once the child is gone; leaving them out would set the next cycle's
            // bounds too low.
            child.WaitForExit();
            while (ReadSaved(child, failures) is { } late) last = late;
            // A fresh store's -1 counts as 0, so loading nothing and reaching 12 adds 12, and
            // loading 12 and reaching 20 adds 8.
            acks += last - Math.Max(loaded, 0);
            acknowledged = last;
            if (Directory.GetFiles(folder.Path, "*.tmp").Length > 0) midSave++;
            child.Dispose();
        }

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path, StoredDocuments.All);
        if (!ProgressManager.Document.TryRead(store.GetString("Progress"), out var progress, out var problem) || progress!.Money < acknowledged)
            failures.Add($"seed {seed} at the end: {problem ?? $"save {progress?.Money}, acknowledged {acknowledged}"}");
        failures.AddRange(log.Messages(LogLevel.Error).Select(e => $"seed {seed} at the end: {e}"));
        return new LaneResult(CyclesPerLane, midSave, acks, failures);
    }

    private static Process Start(string folder)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(SaveChild).Assembly.Location);
        start.ArgumentList.Add(SaveChild.Command);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    private static long ReadLoaded(Process child, List<string> failures, string where)
    {
        for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
        {
            if (line.StartsWith(SaveChild.LoadedLine, StringComparison.Ordinal))
            {
                var money = long.Parse(line[SaveChild.LoadedLine.Length..]);
                return money == 0 ? -1 : money;
            }
            failures.Add($"{where}: {line}");
        }
        failures.Add($"{where}: the child ended before loading");
        return -1;
    }

    /// <summary>
    /// Blocks until the child reports a save and gives null only when its output has ended; other
    /// lines are passed over, with error lines added to the failures.
    /// </summary>
    private static long? ReadSaved(Process child, List<string> failures)
    {
        for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
        {
            // A line cut by the kill is no acknowledgement.
            if (line.StartsWith(SaveChild.SavedLine, StringComparison.Ordinal) && long.TryParse(line[SaveChild.SavedLine.Length..], out var saved)) return saved;
            if (line.StartsWith(SaveChild.ErrorLine, StringComparison.Ordinal)) failures.Add(line);
        }
        return null;
    }

    /// <summary>
    /// Busy-waits because the spans are under 4 ms, and Thread.Sleep counts in whole milliseconds.
    /// </summary>
    private static void Spin(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) Thread.SpinWait(20);
    }
}
