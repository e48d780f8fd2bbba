/*
 * Drives a preferences store through three kinds of failing save: a data folder that cannot be
 * created, a disk that fills up, and a folder without write permission. Each test changes values
 * and ends frames while the fault is on, then lifts it and opens the folder with a second store to
 * see what reached the disk. The log is captured throughout, because warning once per run of
 * failures is part of the behaviour checked.
 */
using Xunit.Abstractions;
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

[Collection(ProcessWide.Name)]
public class PrefsSaveFailureTests(ITestOutputHelper output)
{
    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_warns_once_and_saves_when_it_is_back()
    {
        using var folder = new TempFolder();
        // A data folder below a plain file cannot be created, even by root.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var dataDir = Path.Combine(blocker, "data");

        using var log = Log.Capture();
        var store = PrefsStore.Open(dataDir);
        for (var frame = 0; frame < 5; frame++)
        {
            store.SetInt("Frame", frame);
            store.EndOfFrame();
        }

        Assert.Equal(4, store.GetInt("Frame"));
        Assert.True(store.HasUnsavedChanges);
        // Five failed frames give one warning, and it has to name the folder.
        Assert.Contains(dataDir, Assert.Single(log.Messages(LogLevel.Warning)));

        // The folder can be created again, but EndOfFrame does not retry by itself: no value has
        // changed since the last failed attempt. The explicit Save further down does.
        File.Delete(blocker);
        store.EndOfFrame();
        Assert.False(Directory.Exists(dataDir));

        store.Save();
        Assert.Equal(4, PrefsStore.Open(dataDir).GetInt("Frame"));
        Assert.True(log.Contains(LogLevel.Info, "works again"));
        Assert.Single(log.Messages(LogLevel.Warning));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_full_disk_leaves_the_last_file_and_no_temporary_file_and_the_next_change_retries()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDisk();
        var store = PrefsStore.Open(folder.Path, disk);
        store.SetString("Progress", "first");
        store.Save();
        var saved = File.ReadAllBytes(folder.Prefs);

        using var log = Log.Capture();
        disk.Full = true;
        store.SetString("Progress", "second");
        store.EndOfFrame();
        store.EndOfFrame();
        store.SetString("Progress", "third");
        store.EndOfFrame();

        Assert.Equal(saved, File.ReadAllBytes(folder.Prefs));
        // ScriptedDisk leaves half the bytes behind before it throws, so this shows that the store
        // removes its temporary file after a failure.
        Assert.Equal(["prefs.json"], folder.Names());
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("No space left on device", warning);

        disk.Full = false;
        // There is room again, yet nothing changed since the last attempt, so this frame writes
        // nothing and the file still holds "first".
        store.EndOfFrame();
        Assert.Equal(saved, File.ReadAllBytes(folder.Prefs));

        // Any new change starts the retry, and it writes the whole store: "third", set while the
        // disk was full, arrives along with Extra, and the "first" file becomes the backup.
        store.SetInt("Extra", 1);
        store.EndOfFrame();
        Assert.Equal("third", PrefsStore.Open(folder.Path).GetString("Progress"));
        Assert.Equal(saved, File.ReadAllBytes(folder.Prefs + ".bak"));
        Assert.True(log.Contains(LogLevel.Info, "works again"));
    }

    [Fact]
    public void A_read_only_folder_fails_the_same_way()
    {
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            output.WriteLine("Skipped: folder permissions do not stop writes here (root or Windows); the tests above fake the failure instead.");
            return;
        }
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path);
        using var log = Log.Capture();
        // Read and execute without write still lets the store look into the folder, but not create
        // files there.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("Level", 1);
            store.EndOfFrame();
            store.SetInt("Level", 2);
            store.EndOfFrame();
            Assert.Single(log.Messages(LogLevel.Warning));
        }
        finally
        {
            // Runs even when an assertion fails, since files cannot be removed from a folder
            // without write permission.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        store.Save();
        Assert.Equal(2, PrefsStore.Open(folder.Path).GetInt("Level"));
    }
}
