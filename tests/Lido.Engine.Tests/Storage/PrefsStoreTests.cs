/*
 * Covers the everyday contract of the preferences store: values and their types survive a reopen,
 * the file has a fixed layout, the previous save stays as a backup, and unchanged data is not
 * written again. Tests that need the disk open a store in a temporary folder, then reopen that
 * folder or read the raw file to see what was written. The last test goes through the static Prefs
 * facade, whose current store is shared by the whole process.
 */
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

/// <summary>
/// Classes in one xUnit collection do not run at the same time, which the facade test needs because
/// Prefs is static.
/// </summary>
[Collection(ProcessWide.Name)]
public class PrefsStoreTests
{
    [Fact]
    public void Every_type_round_trips_through_the_file()
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path);
        store.SetString("Text", "{\"a\": \"ü\\n\"}\t<tag>");
        // A null string is stored as an empty one: the key exists afterwards, so the read below
        // gives "" and not the default.
        store.SetString("Empty", null);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetFloat("Tenth", 0.1f);
        store.SetFloat("Tiny", float.Epsilon);
        // JSON numbers cannot express NaN or infinity, so these two check that the file format has
        // its own way to carry them.
        store.SetFloat("NaN", float.NaN);
        store.SetFloat("Down", float.NegativeInfinity);
        store.Save();

        var back = PrefsStore.Open(folder.Path);

        Assert.Equal("{\"a\": \"ü\\n\"}\t<tag>", back.GetString("Text"));
        Assert.True(back.HasKey("Empty"));
        Assert.Equal("", back.GetString("Empty", "default"));
        Assert.Equal(int.MinValue, back.GetInt("Min"));
        Assert.Equal(int.MaxValue, back.GetInt("Max"));
        Assert.Equal(0.1f, back.GetFloat("Tenth"));
        Assert.Equal(float.Epsilon, back.GetFloat("Tiny"));
        Assert.True(float.IsNaN(back.GetFloat("NaN")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("Down"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_give_the_default()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Count", 3);
        store.SetString("Name", "girl");

        Assert.Equal(7, store.GetInt("Absent", 7));
        // Count holds an int, so reading it as a string or a float gives the caller's default; 3
        // is not converted to "3" or 3f.
        Assert.Equal("fallback", store.GetString("Count", "fallback"));
        Assert.Equal(1.5f, store.GetFloat("Count", 1.5f));
        Assert.Equal(0, store.GetInt("Name"));
        Assert.False(store.HasKey("Absent"));
    }

    [Fact]
    public void File_lists_keys_in_first_set_order_each_with_one_typed_value()
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path);
        store.SetString("Progress", "{...}");
        store.SetInt("BgNumber", 3);
        store.SetFloat("Volume", 0.75f);
        store.SetString("Gone", "x");
        // Setting an existing key keeps its place, so Progress stays first. Volume likewise stays
        // third, although the int replaces its float.
        store.SetString("Progress", "{\"_money\": 5}");
        store.SetInt("Volume", 2);
        store.DeleteKey("Gone");
        store.Save();

        // The raw literal takes its line endings from the source file, so they are normalised to
        // the \n that the store writes. The blank line before the closing quotes stands for the
        // file's final newline.
        Assert.Equal(
            """
            {
                "Progress": {
                    "string": "{\"_money\": 5}"
                },
                "BgNumber": {
                    "int": 3
                },
                "Volume": {
                    "int": 2
                }
            }

            """.ReplaceLineEndings("\n"),
            File.ReadAllText(folder.Prefs));
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Fact]
    public void Each_save_keeps_the_previous_generation_as_the_backup()
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("Generation", 1);
        store.Save();
        var first = File.ReadAllBytes(folder.Prefs);
        store.SetInt("Generation", 2);
        store.Save();
        var second = File.ReadAllBytes(folder.Prefs);
        store.SetInt("Generation", 3);
        store.Save();

        // After three saves the backup is generation 2, byte for byte, and generation 1 is gone.
        Assert.Equal(second, File.ReadAllBytes(folder.Prefs + ".bak"));
        Assert.NotEqual(first, second);
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("Generation"));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
    }

    [Fact]
    public void Writes_only_when_something_changed()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDisk();
        var store = PrefsStore.Open(folder.Path, disk);

        store.EndOfFrame();
        store.SetInt("Level", 4);
        store.SetString("Name", "a");
        store.EndOfFrame();
        store.EndOfFrame();
        // Setting equal values and deleting an absent key do not count as changes, so neither the
        // Save nor the frame after them adds to the single write.
        store.SetInt("Level", 4);
        store.SetString("Name", "a");
        store.DeleteKey("Absent");
        store.Save();
        store.EndOfFrame();
        Assert.Equal(1, disk.Writes);

        // The first DeleteAll is a change and is written; the second finds the store already
        // empty, so the count stops at 2.
        store.DeleteAll();
        store.EndOfFrame();
        store.DeleteAll();
        store.EndOfFrame();
        Assert.Equal(2, disk.Writes);
        // An emptied store leaves a marker entry in the file instead of an empty object, and
        // loading the file does not expose the marker as a key.
        Assert.Equal("{\n    \"PrefsDeletedOnPurpose\": {\n        \"int\": 1\n    }\n}\n", File.ReadAllText(folder.Prefs));
        Assert.False(PrefsStore.Open(folder.Path).HasKey("PrefsDeletedOnPurpose"));
    }

    [Fact]
    public void Creates_a_missing_data_folder_and_a_store_in_memory_writes_nothing()
    {
        using var folder = new TempFolder();
        var nested = Path.Combine(folder.Path, "a", "b");
        var store = PrefsStore.Open(nested);
        store.SetInt("One", 1);
        store.Save();

        var memory = PrefsStore.InMemory();
        memory.SetInt("One", 1);
        memory.Save();

        Assert.Equal(1, PrefsStore.Open(nested).GetInt("One"));
        Assert.Null(memory.FilePath);
        Assert.False(memory.HasUnsavedChanges);
    }

    [Fact]
    public void The_facade_saves_at_the_end_of_a_changed_frame_and_on_close()
    {
        using var folder = new TempFolder();
        try
        {
            Prefs.Open(folder.Path);
            Prefs.SetInt("BgNumber", 3);
            Prefs.EndOfFrame();
            Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("BgNumber"));

            // With the file deleted, any write would bring it back; nothing changed since the last
            // frame, so it has to stay absent.
            File.Delete(folder.Prefs);
            Prefs.EndOfFrame();
            Assert.False(File.Exists(folder.Prefs));

            // Close has to write this pending change without an EndOfFrame. Afterwards Prefs uses
            // a store with no path and none of the old keys.
            Prefs.SetString("Progress", "{}");
            Prefs.Close();
            Assert.Equal("{}", PrefsStore.Open(folder.Path).GetString("Progress"));
            Assert.Null(Prefs.Store.FilePath);
            Assert.False(Prefs.HasKey("Progress"));

            // Opening another store first saves what the current one has not written yet.
            using var other = new TempFolder();
            Prefs.Open(folder.Path);
            Prefs.SetInt("Tutorial", 1);
            Prefs.Open(other.Path);
            Prefs.SetInt("BgNumber", 5);
            // Switching to memory saves the current store first, just as Open does, so BgNumber
            // reaches the other folder.
            Prefs.OpenInMemory();
            Assert.Equal(1, PrefsStore.Open(folder.Path).GetInt("Tutorial"));
            Assert.Equal(5, PrefsStore.Open(other.Path).GetInt("BgNumber"));
        }
        finally
        {
            // Runs after a failed assertion too, so that later users of Prefs do not inherit a
            // store in a temporary folder.
            Prefs.OpenInMemory();
        }
    }
}
