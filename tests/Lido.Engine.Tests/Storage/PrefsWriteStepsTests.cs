/*
 * Checks how a save treats its files: what it flushes and in which order, and that leftover
 * temporary files do not get in its way.
 */
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

public class PrefsWriteStepsTests
{
    [Fact]
    public void A_save_flushes_every_file_it_wrote_and_then_the_folder()
    {
        using var folder = new TempFolder();
        // With hard links off the backup is made as a copy, which gives a second file to flush.
        var disk = new ScriptedDisk { NoHardLinks = true };
        var store = PrefsStore.Open(folder.Path, disk);
        store.SetInt("Generation", 1);
        store.Save();

        var steps = new List<DiskStep>();
        // Set only after the first save, because a backup is made only when there is a previous
        // file. Returning null lets each step go ahead, so the hook just records.
        disk.Fault = (step, _) =>
        {
            steps.Add(step);
            return null;
        };
        store.SetInt("Generation", 2);
        store.Save();

        // The new file and the copied backup are each flushed; the renames are made durable by the folder flush.
        Assert.Equal(2, steps.Count(s => s == DiskStep.Sync));
        Assert.Equal(DiskStep.SyncDirectory, steps[^1]);
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void Temporary_files_left_by_a_crash_do_not_stop_the_next_save(string leftover)
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("Generation", 1);
        store.Save();
        File.WriteAllText(folder.File(leftover), "half a save");

        store.SetInt("Generation", 2);
        store.Save();

        // The save has to get past the leftover and also clear it away: the folder ends with just
        // the main file and its backup.
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, PrefsStore.Open(folder.Path).GetInt("Generation"));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
    }
}
