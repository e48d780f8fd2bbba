/*
 * Runs one save of the preferences store over and over on a scripted disk, breaking a different
 * disk call each time. A clean run first records the list of steps; then each pair of step and
 * error gets its own in-memory folder, brought to the same starting state, where that one call
 * fails. The checks compare the bytes on disk before and after, then lift the fault, save again
 * and reopen. This needs a save to make the same calls in the same order in each run, since a
 * fault is aimed by call number alone.
 */
using Lido.Engine;
using Lido.Testing;
using ProjectAssets.Scripts.Managers;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// Every error a disk gives, at every single step of a save: the save fails and says so, the files on disk
/// stay whole generations, nothing temporary is left, the store reloads without damage, and the next save
/// once the disk is back keeps everything.
/// </summary>
public sealed class DiskFaultTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DiskError[] Errors = Enum.GetValues<DiskError>();
    /// <summary>
    /// Log.ConsoleEnabled is static, so its value is kept when xUnit builds the instance for a
    /// case, before the test turns it off, and Dispose puts it back.
    /// </summary>
    private readonly bool _console = Log.ConsoleEnabled;

    public static TheoryData<string> Situations() => ["first save", "later save", "later save without hard links"];

    [Theory]
    [MemberData(nameof(Situations))]
    public void A_fault_at_any_step_of_a_save_loses_nothing(string situation)
    {
        Log.ConsoleEnabled = false;
        var steps = StepsOfOneSave(situation);
        var failures = new List<string>();
        int faults = 0;
        for (int call = 0; call < steps.Count; call++)
        {
            foreach (var error in Errors)
            {
                faults++;
                var problem = TryFault(situation, call, error);
                if (problem != null) failures.Add($"{steps[call]} (call {call}) failing with {error}: {problem}");
            }
        }
        output.WriteLine($"{situation}: {steps.Count} steps [{string.Join(", ", steps)}], {faults} faults injected, {failures.Count} failures");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(15)));
    }

    public void Dispose() => Log.ConsoleEnabled = _console;

    private static List<DiskStep> StepsOfOneSave(string situation)
    {
        using var folder = TempFolder.InMemory();
        var (store, disk) = Prepare(folder, situation);
        var steps = new List<DiskStep>();
        // Set only after Prepare, so the saves that build the starting state are not recorded;
        // returning null lets each step go through.
        disk.Fault = (step, _) =>
        {
            steps.Add(step);
            return null;
        };
        Change(store);
        return steps;
    }

    private static string? TryFault(string situation, int failingCall, DiskError error)
    {
        using var folder = TempFolder.InMemory();
        var (store, disk) = Prepare(folder, situation);
        var before = Snapshot(folder);
        int calls = 0;
        // Only the call whose number matches fails: with failingCall 2, calls 0 and 1 pass, the
        // third fails and later ones pass, so whatever the save does after the error meets a
        // working disk.
        disk.Fault = (_, _) => calls++ == failingCall ? error : null;
        using var log = Log.Capture();
        Change(store);

        if (store.SaveProblem == null) return "the save reported no problem";
        if (!log.Contains(LogLevel.Warning, "Cannot save preferences")) return "no warning logged";
        var leftovers = folder.Names().Where(n => n.EndsWith(".tmp", StringComparison.Ordinal)).ToList();
        if (leftovers.Count > 0) return "left " + string.Join(", ", leftovers);
        var now = Snapshot(folder);
        foreach (var (name, bytes) in now)
        {
            // Each file is a whole generation: the old one, or (when only the last flush failed) the new one.
            if (!before.Values.Any(old => old.SequenceEqual(bytes)) && !WholeAndNew(bytes))
                return $"{name} is neither a previous generation nor the new one";
        }
        // The last save may survive under another name, so its bytes are looked for in each file;
        // with no prefs.json beforehand there is nothing to lose.
        if (before.TryGetValue("prefs.json", out var last) && !now.Values.Any(b => b.SequenceEqual(last)))
            return "the last saved generation is gone";

        // Generation is not set again, so the failed change must still be held by the store for
        // the retry to write it.
        disk.Fault = null;
        store.SetInt("Retry", 1);
        store.EndOfFrame();
        if (store.SaveProblem != null) return "saving did not work again: " + store.SaveProblem;
        var reloaded = PrefsStore.Open(folder.Path, StoredDocuments.All);
        if (reloaded.GetInt("Generation") != 3 || reloaded.GetInt("Retry") != 1) return "the retried save did not keep the change";
        if (log.Messages(LogLevel.Error).FirstOrDefault() is { } damage) return "reloading found damage: " + damage;
        return null;
    }

    private static (PrefsStore, ScriptedDisk) Prepare(TempFolder folder, string situation)
    {
        var disk = new ScriptedDisk { NoHardLinks = situation.EndsWith("without hard links", StringComparison.Ordinal) };
        var store = PrefsStore.Open(folder.Path, disk, StoredDocuments.All);
        if (situation != "first save")
        {
            // Two saves leave generations 1 and 2 behind, so the 3 written by Change cannot be
            // mistaken for either.
            for (int generation = 1; generation <= 2; generation++)
            {
                store.SetInt("Generation", generation);
                store.SetString("Progress", GameJson.ToJson(new ProgressData { Money = generation }, prettyPrint: true));
                store.Save();
            }
        }
        return (store, disk);
    }

    private static void Change(PrefsStore store)
    {
        store.SetInt("Generation", 3);
        store.SetString("Progress", GameJson.ToJson(new ProgressData { Money = 3 }, prettyPrint: true));
        store.EndOfFrame();
    }

    private static bool WholeAndNew(byte[] bytes) => PrefsFile.TryDecode(bytes, out var entries, out _) &&
        entries.Any(e => e is { Key: "Generation", Value.Int: 3 });

    private static Dictionary<string, byte[]> Snapshot(TempFolder folder) =>
        folder.Names().ToDictionary(name => name, name => File.ReadAllBytes(folder.File(name)));
}
