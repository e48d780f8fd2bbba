/*
 * Makes single disk steps fail during a save and checks that prefs.json and its backup keep their
 * bytes, and that the unsaved change goes out with the next save. ScriptedDisk supplies the faults
 * while the files themselves live in a temporary folder. The remaining tests cover a disk without
 * hard links and a sync call that the system refuses.
 */
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

[Collection(ProcessWide.Name)]
public class PrefsDiskFaultTests
{
    [Theory]
    [InlineData(DiskStep.Sync, DiskError.InputOutput)]
    [InlineData(DiskStep.Link, DiskError.InputOutput)]
    [InlineData(DiskStep.Link, DiskError.NoSpace)]
    [InlineData(DiskStep.Rename, DiskError.ReadOnly)]
    public void A_failed_step_keeps_prefs_json_and_its_backup_and_the_next_change_saves(DiskStep step, DiskError error)
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDisk();
        var store = PrefsStore.Open(folder.Path, disk);
        store.SetInt("Generation", 1);
        store.Save();
        store.SetInt("Generation", 2);
        store.Save();
        // After two saves prefs.json holds generation 2 and the backup generation 1. These bytes
        // are what the failed save must leave alone.
        var file = File.ReadAllBytes(folder.Prefs);
        var backup = File.ReadAllBytes(folder.Prefs + ".bak");

        using var log = Log.Capture();
        // Fails the step under test and lets the others through by returning null.
        disk.Fault = (at, _) => at == step ? error : null;
        store.SetInt("Generation", 3);
        store.EndOfFrame();

        // EndOfFrame does not throw on the failed save; the failure is found in SaveProblem.
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(file, File.ReadAllBytes(folder.Prefs));
        Assert.Equal(backup, File.ReadAllBytes(folder.Prefs + ".bak"));
        // The failed save leaves no temporary file behind.
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());

        disk.Fault = null;
        store.SetInt("Other", 1);
        store.EndOfFrame();
        Assert.Null(store.SaveProblem);
        // Generation 3 was set before the failure and not again, so the store kept it in memory
        // and wrote it together with "Other".
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("Generation"));
        // The backup moves on by one generation, from 1 to the former prefs.json with 2.
        Assert.Equal(file, File.ReadAllBytes(folder.Prefs + ".bak"));
    }

    [Fact]
    public void Without_hard_links_the_backup_is_a_copy()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDisk { NoHardLinks = true };
        var store = PrefsStore.Open(folder.Path, disk);
        store.SetInt("Generation", 1);
        store.Save();
        var first = File.ReadAllBytes(folder.Prefs);
        store.SetInt("Generation", 2);
        store.Save();

        // The second save still puts generation 1 in the backup, although no link could be made.
        Assert.Equal(first, File.ReadAllBytes(folder.Prefs + ".bak"));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
    }

    [Fact]
    public void A_flush_the_system_refuses_is_reported()
    {
        using var folder = new TempFolder();
        // The descriptor -1 is invalid, so the system call must fail. Without ownership, disposing
        // the handle does not try to close it.
        using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(-1, ownsHandle: false);

        // On other systems the test ends without asserting anything.
        if (OperatingSystem.IsLinux())
            Assert.Throws<IOException>(() => PhysicalPrefsDisk.Instance.Sync(handle));
    }
}
