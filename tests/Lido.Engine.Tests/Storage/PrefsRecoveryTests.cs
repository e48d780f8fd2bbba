/*
 * Tests recovery when prefs.json cannot be decoded as a whole. No shapes are passed, so the file
 * is accepted or refused in one piece: a damaged one is set aside byte for byte and the backup is
 * loaded, or an empty store if there is none. Damage is logged as an error and loading the backup
 * as a warning. Later tests cover a damaged backup, repeated damage and a disk that refuses
 * renames.
 */
using System.Text;
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

[Collection(ProcessWide.Name)]
public class PrefsRecoveryTests
{
    /// <summary>
    /// Each row has a label and the file's bytes. The rows break the JSON itself, the rule that an
    /// entry is an object with exactly one typed value, or the range of that value: 3000000000 is
    /// above the int maximum of 2147483647. In the UTF-8 row 0xC3 opens a two-byte sequence and
    /// 0x28 cannot continue it. A repeated key and a trailing comma are listed because lenient
    /// parsers let them pass.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty file", [] },
        { "whitespace only", "  \n"u8.ToArray() },
        { "truncated", """{"Progress": {"string": "{\"_mon"""u8.ToArray() },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x12, 0x9C, 0x7B] },
        { "not an object", "[]"u8.ToArray() },
        { "entry not an object", """{"BgNumber": 3}"""u8.ToArray() },
        { "entry without a value", """{"BgNumber": {}}"""u8.ToArray() },
        { "entry with two values", """{"BgNumber": {"int": 3, "string": "3"}}"""u8.ToArray() },
        { "unknown value type", """{"Sound": {"bool": true}}"""u8.ToArray() },
        { "int held as text", """{"BgNumber": {"int": "3"}}"""u8.ToArray() },
        { "int with a fraction", """{"BgNumber": {"int": 3.5}}"""u8.ToArray() },
        { "int out of range", """{"BgNumber": {"int": 3000000000}}"""u8.ToArray() },
        { "string held as number", """{"Progress": {"string": 3}}"""u8.ToArray() },
        { "float held as word", """{"Volume": {"float": "loud"}}"""u8.ToArray() },
        { "float held as null", """{"Volume": {"float": null}}"""u8.ToArray() },
        { "key twice", """{"BgNumber": {"int": 1}, "BgNumber": {"int": 2}}"""u8.ToArray() },
        { "invalid UTF-8 in a string", [.. "{\"Progress\": {\"string\": \""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "trailing comma", """{"BgNumber": {"int": 1},}"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_unchanged_and_the_backup_is_loaded(string damage, byte[] bytes)
    {
        using var folder = new TempFolder();
        var backup = WriteGoodBackup(folder);
        File.WriteAllBytes(folder.Prefs, bytes);

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path);

        Assert.Equal(42, store.GetInt("Saved"));
        var aside = Assert.Single(folder.CorruptFiles());
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(folder.Prefs, error);
        // The one error names both the damaged file and the place it was moved to.
        Assert.Contains(aside, error);
        Assert.True(log.Contains(LogLevel.Warning, "backup"));

        // The recovered state is written back at once; the backup it came from stays as it was.
        Assert.False(store.HasUnsavedChanges, damage);
        // Opening again shows that 42 reached prefs.json and is not just held in memory.
        Assert.Equal(42, PrefsStore.Open(folder.Path, new ScriptedDisk()).GetInt("Saved"));
        Assert.Equal(backup, File.ReadAllBytes(folder.Prefs + ".bak"));

        // This save makes the restored file the new backup, so the backup reads 42 while
        // prefs.json gets 43.
        store.SetInt("Saved", 43);
        store.Save();
        Assert.Equal(42, ReadBackup(folder).GetInt("Saved"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Without_a_backup_a_damaged_file_starts_an_empty_store(string damage, byte[] bytes)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.Prefs, bytes);

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("Fresh", 1);
        store.Save();

        // Several rows contain "BgNumber", but nothing is picked out of a file that was refused.
        Assert.False(store.HasKey("BgNumber"), damage);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(folder.CorruptFiles())));
        Assert.Single(log.Messages(LogLevel.Error));
        // The warning belongs to loading a backup, and here there was none to load.
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_file_loads_the_backup()
    {
        using var folder = new TempFolder();
        WriteGoodBackup(folder);

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path);

        Assert.Equal(42, store.GetInt("Saved"));
        Assert.True(log.Contains(LogLevel.Warning, folder.Prefs + ".bak"));
        // A missing prefs.json is not treated as damage, so the backup is used with a warning and
        // no error.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too_and_the_store_starts_empty()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs, "{");
        File.WriteAllText(folder.Prefs + ".bak", "nonsense");

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("Fresh", 1);
        store.Save();
        // The second save has a previous prefs.json to turn into a backup, under the name the
        // damaged backup had. The file set aside must survive that too.
        store.SetInt("Fresh", 2);
        store.Save();

        Assert.Equal("{", File.ReadAllText(Assert.Single(folder.CorruptFiles())));
        Assert.Equal("nonsense", File.ReadAllText(Assert.Single(folder.CorruptFiles("prefs.json.bak"))));
        // One error for each of the two damaged files.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Damaged_files_set_aside_earlier_are_never_overwritten()
    {
        using var folder = new TempFolder();
        // Damages the same file three times in one folder, so the names chosen for the files set
        // aside must not collide.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.Prefs, $"damaged {i}");
            using var log = Log.Capture();
            PrefsStore.Open(folder.Path);
        }

        // Sorted because the order in which files are listed says nothing about when they were set
        // aside.
        var kept = folder.CorruptFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_is_not_saved_over()
    {
        using var folder = new TempFolder();
        var backup = WriteGoodBackup(folder);
        File.WriteAllText(folder.Prefs, "garbage");
        // With renames refused, the damaged file cannot be moved out of the way.
        var disk = new ScriptedDisk { ReadOnlyRenames = true };

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path, disk);
        store.SetInt("Saved", 50);
        // The change to 50 stays in memory, because writing it now would destroy the damaged file.
        store.EndOfFrame();

        // A fresh open on the same disk still falls back to the backup, so 50 has not been
        // written.
        Assert.Equal(42, PrefsStore.Open(folder.Path, disk).GetInt("Saved"));
        Assert.Equal("garbage", File.ReadAllText(folder.Prefs));
        Assert.Equal(backup, File.ReadAllBytes(folder.Prefs + ".bak"));
        Assert.True(log.Contains(LogLevel.Error, "cannot be moved aside"));

        disk.ReadOnlyRenames = false;
        // The retry first moves the damaged file aside and then writes 50, with no new change
        // needed.
        store.Save();
        Assert.True(log.Contains(LogLevel.Error, "Kept the damaged preferences file"));

        Assert.Equal("garbage", File.ReadAllText(Assert.Single(folder.CorruptFiles())));
        // The garbage was set aside and not turned into a backup, so the good backup is still the
        // same.
        Assert.Equal(backup, File.ReadAllBytes(folder.Prefs + ".bak"));
        Assert.Equal(50, PrefsStore.Open(folder.Path).GetInt("Saved"));
    }

    /// <summary>
    /// Open looks for prefs.json, so the backup is copied under that name into a folder of its own.
    /// The tested folder stays untouched, and the copy is gone on return, so the store is meant for
    /// reading values already loaded.
    /// </summary>
    private static PrefsStore ReadBackup(TempFolder folder)
    {
        using var copy = new TempFolder();
        File.Copy(folder.Prefs + ".bak", copy.Prefs);
        return PrefsStore.Open(copy.Path);
    }

    /// <summary>
    /// Leaves prefs.json to the caller and returns the exact bytes, so a test can check later that
    /// the backup has not changed.
    /// </summary>
    private static byte[] WriteGoodBackup(TempFolder folder)
    {
        var bytes = Encoding.UTF8.GetBytes("""{"Saved": {"int": 42}}""");
        File.WriteAllBytes(folder.Prefs + ".bak", bytes);
        return bytes;
    }
}
