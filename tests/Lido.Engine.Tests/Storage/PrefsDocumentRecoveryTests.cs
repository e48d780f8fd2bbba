/*
 * Tests recovery key by key, for files that are valid JSON but break a declared PrefsShape. Each
 * test writes prefs.json, its backup or both by hand, opens a store with Shapes and checks which
 * file each value came from. A bad value is taken from the backup, or dropped when there is none,
 * while the other keys keep their newer values. The last tests put a folder or a FIFO where a
 * store file belongs.
 */
using System.Text.Json;
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

/// <summary>A prefs.json that decodes but holds a value failing its shape is a damaged generation.</summary>
[Collection(ProcessWide.Name)]
public class PrefsDocumentRecoveryTests
{
    [Serializable]
    public class Book
    {
        public List<string> Pages = new();
    }

    /// <summary>
    /// The successor check compares an earlier book with a later one and returns a reason to refuse
    /// it, or null to accept. A book with one page after one with two is refused even though it
    /// parses. Level must not be negative.
    /// </summary>
    private static readonly PrefsShape[] Shapes =
    [
        new JsonShape<Book>("Book", successor: (before, after) => after.Pages.Count < before.Pages.Count ? "pages were lost" : null),
        PrefsShape.Int("Level", min: 0),
    ];

    /// <summary>
    /// Builds the text of a store file: each key maps to an object with a single member, named
    /// after the value's type.
    /// </summary>
    private static string Prefs(string book, int level = 1, string other = "kept") => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["Book"] = new { @string = book },
        ["Level"] = new { @int = level },
        ["Other"] = new { @string = other },
    });

    /// <summary>
    /// Measured against a backup with two pages: a null list, a misspelt member name and a book one
    /// page short. In the last row the book is fine, with three pages, and the level of -4 is the
    /// damage.
    /// </summary>
    [Theory]
    [InlineData("""{"Pages": null}""", 1)]
    [InlineData("""{"Pqges": ["one", "two"]}""", 1)]
    [InlineData("""{"Pages": ["one"]}""", 1)]
    [InlineData("""{"Pages": ["one", "two", "three"]}""", -4)]
    public void The_damaged_value_comes_from_the_backup_and_the_damaged_file_never_becomes_the_backup(string book, int level)
    {
        const string goodBook = """{"Pages": ["one", "two"]}""";
        using var folder = new TempFolder();
        var good = Prefs(goodBook, level: 1, other: "old");
        File.WriteAllText(folder.Prefs + ".bak", good);
        var damaged = Prefs(book, level, other: "new");
        File.WriteAllText(folder.Prefs, damaged);

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path, Shapes);

        // With a bad level the three-page book is sound and stays; in the other rows the two-page
        // book returns from the backup.
        Assert.Equal(level < 0 ? book : goodBook, store.GetString("Book"));
        Assert.Equal(1, store.GetInt("Level"));
        // The undamaged key keeps its newer value, so the backup did not replace the whole file.
        Assert.Equal("new", store.GetString("Other"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(folder.CorruptFiles())));
        Assert.Contains(folder.Prefs, Assert.Single(log.Messages(LogLevel.Error)));

        // A save turns the previous prefs.json into the backup, so this is the moment when damaged
        // text could get there.
        store.SetString("Other", "newer");
        store.Save();
        Assert.DoesNotContain(damaged, File.ReadAllText(folder.Prefs + ".bak"), StringComparison.Ordinal);
        Assert.Equal(1, PrefsStore.Open(folder.Path, Shapes).GetInt("Level"));
    }

    [Fact]
    public void A_key_whose_name_was_damaged_comes_back_from_the_backup_and_a_deleted_one_stays_deleted()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs + ".bak", Prefs("""{"Pages": ["one"]}"""));
        // One changed letter leaves valid JSON in which "Book" is missing and an undeclared key
        // has appeared.
        File.WriteAllText(folder.Prefs, Prefs("""{"Pages": ["one"]}""").Replace("\"Book\"", "\"Bopk\""));

        using var log = Log.Capture();
        var renamed = PrefsStore.Open(folder.Path, Shapes);
        Assert.Equal("""{"Pages": ["one"]}""", renamed.GetString("Book"));
        Assert.Contains("\"Bopk\" appeared", Assert.Single(log.Messages(LogLevel.Error)));

        // The backup may still hold the key after this save, so reopening must take its absence as
        // a deletion and not bring it back.
        renamed.DeleteKey("Book");
        renamed.Save();
        Assert.False(PrefsStore.Open(folder.Path, Shapes).HasKey("Book"));
    }

    [Fact]
    public void Without_a_good_generation_the_damaged_value_starts_afresh_and_the_rest_is_kept()
    {
        using var folder = new TempFolder();
        // The list is there but its one page is null, which the shape refuses, and there is no
        // backup to turn to.
        File.WriteAllText(folder.Prefs, Prefs("""{"Pages": [null]}"""));

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path, Shapes);

        // The bad key is removed altogether, while "Other" from the same file survives and the
        // file itself is set aside.
        Assert.False(store.HasKey("Book"));
        Assert.Equal("kept", store.GetString("Other"));
        Assert.True(log.Contains(LogLevel.Warning, "afresh"));
        Assert.Single(folder.CorruptFiles());
    }

    [Fact]
    public void After_a_recovery_prefs_json_is_written_back_at_once()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs + ".bak", Prefs("""{"Pages": ["one"]}"""));

        var disk = new ScriptedDisk();
        // Takes in the messages expected from the recovery, so that the capture below holds those
        // of the second open alone.
        using (Log.Capture())
            PrefsStore.Open(folder.Path, disk, Shapes);

        // Nothing was changed or saved by the test, so this one write comes from Open itself.
        Assert.Equal(1, disk.Writes);
        using var log = Log.Capture();
        Assert.Equal("kept", PrefsStore.Open(folder.Path, Shapes).GetString("Other"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_folder_in_place_of_a_store_file_is_moved_aside_and_saving_works(string name)
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path, Shapes);
        // Two saves are needed before both prefs.json and its backup exist.
        for (var level = 1; level <= 2; level++)
        {
            store.SetInt("Level", level);
            store.Save();
        }
        // File.Delete does nothing when the file is absent, so the same line serves the temporary
        // names.
        File.Delete(folder.File(name));
        // The inner folder makes the obstacle non-empty, and finding it again below shows that the
        // content was moved and not deleted.
        Directory.CreateDirectory(Path.Combine(folder.File(name), "inside"));

        using var log = Log.Capture();
        store = PrefsStore.Open(folder.Path, Shapes);
        store.SetInt("Level", 3);
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(3, PrefsStore.Open(folder.Path, Shapes).GetInt("Level"));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(folder.CorruptDirectories(name)), "inside")));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(folder.File(name)) && m.Contains("not a regular file"));
    }

    [Fact]
    public async Task A_fifo_named_prefs_json_does_not_block_the_start_and_is_moved_aside()
    {
        // The test depends on the mkfifo command and ends here on other systems.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs + ".bak", Prefs("""{"Pages": ["one"]}"""));
        MakeFifo(folder.Prefs);

        using var log = Log.Capture();
        // Opening a FIFO for reading can block until a writer appears. Running the open as a task
        // and racing it against 30 seconds turns such a hang into a failed assertion.
        var open = Task.Run(() => PrefsStore.Open(folder.Path, Shapes));

        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))));
        // The level comes from the backup, where Prefs wrote its default of 1.
        Assert.Equal(1, (await open).GetInt("Level"));
        Assert.Contains("not a regular file", Assert.Single(log.Messages(LogLevel.Error)));
        // Open has also put a regular file back under the name.
        Assert.Equal(EntryKind.File, PhysicalPrefsDisk.Instance.Kind(folder.Prefs));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Stops the test here if the command failed, before a missing FIFO could be mistaken for a
        // recovery.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
