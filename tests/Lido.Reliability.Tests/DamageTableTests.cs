/*
 * Puts damaged or poorer saves next to a good backup, opens the store and compares what loads with
 * what should have survived. Most tests build variants of the newer sample file and hand them to
 * Check, CheckWhole or CheckFlip, which use a fresh folder per variant and add problems to a list;
 * Report then fails the test once for the whole table. Expected values come from opening a file
 * alone, without document shapes or a backup. The remaining tests drive the store directly, for
 * clearing, unreadable saves and names taken by something that is not a file.
 */
using System.Text;
using System.Text.Json.Nodes;
using Lido.Engine;
using Lido.Testing;
using ProjectAssets.Scripts.Managers;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// Damaged saves of every kind, each tried as prefs.json over a good backup, with the recovery it must give:
/// a damaged value comes back from the last good generation, the damaged file stays on disk byte for byte,
/// and the backup is never replaced by a damaged generation.
/// </summary>
public sealed class DamageTableTests(ITestOutputHelper output) : IDisposable
{
    // Thousands of recoveries each log an error; the captures check them, the console need not show them.
    private readonly bool _console = QuietConsole();

    /// <summary>
    /// Static fields are set in the order they are written, so the two files must stay above the
    /// value maps computed from them.
    /// </summary>
    private static readonly byte[] Older = StoredSamples.File(0);
    private static readonly byte[] Newer = StoredSamples.File(1);
    private static readonly Dictionary<string, string> OlderValues = Expected(Older);
    private static readonly Dictionary<string, string> NewerValues = Expected(Newer);
    private static readonly ScriptedDisk Disk = new() { NoFlush = true };

    [Fact]
    public void Every_stored_document_has_a_sample_in_the_table()
    {
        Assert.Equal(StoredDocuments.All.Select(s => s.Key).Order(), StoredSamples.All.Select(s => s.Key).Order());
        // If both generations held the same values, no test could tell which one a recovery had
        // used.
        Assert.NotEqual(OlderValues, NewerValues);
    }

    [Fact]
    public void Nulls_wrong_types_lost_or_unknown_members_and_bad_values_in_any_document_give_back_the_older_value()
    {
        var failures = new List<string>();
        int variants = 0;
        foreach (var (key, damage, bytes) in DocumentDamage())
        {
            variants++;
            // Recovery works per document: only the damaged key falls back to the older value, and
            // the others must keep their newer ones.
            var expected = new Dictionary<string, string>(NewerValues) { [key] = OlderValues[key] };
            Check($"{key}: {damage}", bytes, expected, mustSetAside: true, failures);
        }
        Report("document damage", variants, failures);
    }

    [Fact]
    public void A_store_cut_short_at_any_offset_gives_back_a_whole_generation()
    {
        var failures = new List<string>();
        // Runs from the empty file to one byte short of the whole; the full length is no damage
        // and is left out.
        for (int length = 0; length < Newer.Length; length++)
            CheckWhole($"cut at {length}", Newer[..length], failures);
        Report("truncations", Newer.Length, failures);
    }

    [Fact]
    public void Bit_flips_and_bad_utf8_never_cost_a_good_generation()
    {
        var failures = new List<string>();
        // The fixed seed picks the same bits in each run, so a failure can be repeated.
        var random = new Random(2024);
        int undetected = 0;
        for (int offset = 0; offset < Newer.Length; offset++)
        {
            var bytes = Newer.ToArray();
            // Flips one of the eight bits. Flipping bit 1 of the digit 1 (0x31) gives 3 (0x33),
            // which still parses and so may go unnoticed.
            bytes[offset] ^= (byte)(1 << random.Next(8));
            if (!CheckFlip($"bit flip at {offset}", bytes, failures)) undetected++;
        }
        var text = Encoding.UTF8.GetString(Newer);
        var badUtf8 = new List<byte[]>();
        foreach (var sample in StoredSamples.All.OfType<StoredSamples.Text>())
        {
            // Lands 18 characters past the key's closing quote, meant to be inside the stored
            // value. The character index serves as a byte offset, which holds as long as the text
            // before it is plain ASCII.
            int at = text.IndexOf($"\"{sample.Key}\"", StringComparison.Ordinal) + sample.Key.Length + 20;
            // 0xC3 opens a two-byte sequence that 0x28 cannot continue; 0xFF, in the next variant,
            // occurs nowhere in valid UTF-8.
            badUtf8.Add([.. Newer[..at], 0xC3, 0x28, .. Newer[at..]]);
            badUtf8.Add([.. Newer[..at], 0xFF, .. Newer[at..]]);
        }
        foreach (var bytes in badUtf8) CheckWhole("bad UTF-8", bytes, failures);

        output.WriteLine($"bit flips that still read as well-formed values (a changed digit, a changed letter in an id): {undetected} of {Newer.Length}");
        Report("bit flips and bad UTF-8", Newer.Length + badUtf8.Count, failures);
    }

    [Fact]
    public void A_well_formed_generation_that_lost_progress_gives_back_the_progress_of_the_one_before()
    {
        string[] documents = [.. StoredSamples.All.OfType<StoredSamples.Text>().Select(s => s.Key)];
        // The value maps put "text " before a text value, so the prefix is cut off to leave the
        // JSON.
        var unfinished = JsonNode.Parse(NewerValues["Progress"]["text ".Length..])!;
        foreach (var day in unfinished["LevelDatas"]!.AsArray()) day!["Completed"] = false;
        var poorer = JsonNode.Parse(NewerValues["Progress"]["text ".Length..])!;
        poorer["_money"] = 1;
        // These files all decode; what is wrong is that they hold less than the backup. Each case
        // changes the newer entries and names the keys that must come back from the backup.
        var cases = new (string Loss, Func<List<KeyValuePair<string, PrefValue>>, List<KeyValuePair<string, PrefValue>>> Change, string[] Restored)[]
        {
            ("the file is {}", _ => [], documents),
            ("\"Progress\" is missing", e => Without(e, "Progress"), ["Progress"]),
            ("\"Progress\" is empty", e => With(e, "Progress", ""), ["Progress"]),
            ("\"Progress\" is blank", e => With(e, "Progress", " \n\t"), ["Progress"]),
            ("no day is completed", e => With(e, "Progress", unfinished.ToJsonString()), ["Progress"]),
            ("money went down", e => With(e, "Progress", poorer.ToJsonString()), ["Progress"]),
            ("\"SwimsuitDataWrapper\" is missing", e => Without(e, "SwimsuitDataWrapper"), ["SwimsuitDataWrapper"]),
            ("\"SwimsuitDataWrapper\" is blank", e => With(e, "SwimsuitDataWrapper", " "), ["SwimsuitDataWrapper"]),
            ("\"SwimsuitDataWrapper\" is {}", e => With(e, "SwimsuitDataWrapper", "{}"), ["SwimsuitDataWrapper"]),
            ("\"SwimsuitDataWrapper\" has no flags", e => With(e, "SwimsuitDataWrapper", "{\"SwimsuitDatas\":[]}"), ["SwimsuitDataWrapper"]),
            ("the older generation is at prefs.json", _ => Entries(Older), documents),
        };
        var failures = new List<string>();
        foreach (var (loss, change, restored) in cases)
        {
            var entries = change(Entries(Newer));
            var bytes = Encode(entries);
            // Keys outside the restored list keep whatever the changed file says. In the last case
            // the text documents come back from the newer backup, while the plain numbers stay at
            // their older values.
            var expected = Expected(bytes);
            foreach (var key in restored) expected[key] = NewerValues[key];
            // The newer file is the backup here, unlike in the other tables, so that the file at
            // prefs.json is the poorer one.
            Check(loss, bytes, expected, mustSetAside: true, failures, backup: Newer);
        }
        Report("lost progress", cases.Length, failures);
    }

    [Fact]
    public void Only_the_players_own_clear_takes_progress_back_and_the_saves_after_it_load_as_they_are()
    {
        using var folder = TempFolder.InMemory();
        File.WriteAllBytes(folder.Prefs + ".bak", Older);
        File.WriteAllBytes(folder.Prefs, Newer);
        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path, Disk, StoredDocuments.All);
        store.DeleteAll();
        store.SetInt("BgNumber", 0);
        store.Save();
        var cleared = PrefsStore.Open(folder.Path, Disk, StoredDocuments.All);
        // The older backup was there at the first open, so finding only this key shows that a
        // clear is not mistaken for lost progress.
        Assert.Equal(["BgNumber"], StoredSamples.Values(cleared).Keys);
        // Sample 0 is the older progress, poorer than what was cleared, and must still be
        // accepted, as the clear came first.
        StoredSamples.All.OfType<StoredSamples.Text>().Single(s => s.Key == "Progress").Set(cleared, 0);
        cleared.Save();

        Assert.Equal(["BgNumber", "Progress"], StoredSamples.Values(PrefsStore.Open(folder.Path, Disk, StoredDocuments.All)).Keys.Order());
        Assert.Empty(folder.CorruptFiles());
        Assert.False(log.Contains(LogLevel.Error, ""));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    public void A_save_the_game_may_not_read_stops_the_start_and_is_left_as_it_is(string unreadable)
    {
        using var folder = TempFolder.InMemory();
        File.WriteAllBytes(folder.Prefs + ".bak", Older);
        File.WriteAllBytes(folder.Prefs, Newer);
        var disk = new ScriptedDisk { NoFlush = true, Unreadable = path => Path.GetFileName(path) == unreadable };

        // Opening must throw even when only the backup cannot be read and prefs.json itself is
        // good.
        var refusal = Assert.Throws<PrefsUnreadableException>(() => PrefsStore.Open(folder.Path, disk, StoredDocuments.All));

        Assert.Equal(folder.File(unreadable), refusal.Path);
        // Exactly these two names: nothing was set aside, and no temporary file was left.
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
        Assert.Equal(Newer, File.ReadAllBytes(folder.Prefs));
        Assert.Equal(Older, File.ReadAllBytes(folder.Prefs + ".bak"));
    }

    private static List<KeyValuePair<string, PrefValue>> Entries(byte[] file)
    {
        // Callers pass files that must decode, so a failure here means a broken sample rather than
        // a result of the test.
        Assert.True(PrefsFile.TryDecode(file, out var entries, out _));
        return entries;
    }

    private static List<KeyValuePair<string, PrefValue>> Without(List<KeyValuePair<string, PrefValue>> entries, string key) =>
        entries.Where(e => e.Key != key).ToList();

    /// <summary>
    /// Replaces the value in place and keeps the order of entries; a key that is not present
    /// changes nothing.
    /// </summary>
    private static List<KeyValuePair<string, PrefValue>> With(List<KeyValuePair<string, PrefValue>> entries, string key, string text) =>
        entries.Select(e => e.Key == key ? new KeyValuePair<string, PrefValue>(key, PrefValue.Of(text)) : e).ToList();

    private static byte[] Encode(List<KeyValuePair<string, PrefValue>> entries)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        PrefsFile.Encode(entries, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The last argument says which generation must load: 0 when prefs.json itself is blocked and
    /// the backup has to serve, 1 when another name is blocked and prefs.json is still good.
    /// </summary>
    [Theory]
    [InlineData("prefs.json", "folder", 0)]
    [InlineData("prefs.json", "fifo", 0)]
    [InlineData("prefs.json.bak", "folder", 1)]
    [InlineData("prefs.json.bak", "fifo", 1)]
    [InlineData("prefs.json.tmp", "folder", 1)]
    [InlineData("prefs.json.bak.tmp", "fifo", 1)]
    public void Something_other_than_a_file_at_a_store_name_is_moved_aside(string name, string kind, int generation)
    {
        if (kind == "fifo" && !OperatingSystem.IsLinux()) return;
        using var folder = TempFolder.InMemory();
        File.WriteAllBytes(folder.Prefs + ".bak", Older);
        File.WriteAllBytes(folder.Prefs, Newer);
        // Deleting a file that does not exist does nothing, so the .tmp names need no special
        // case.
        File.Delete(folder.File(name));
        if (kind == "folder") Directory.CreateDirectory(folder.File(name));
        else SpecialFiles.MakeFifo(folder.File(name));

        using var log = Log.Capture();
        var store = PrefsStore.Open(folder.Path, StoredDocuments.All);
        store.SetInt("Probe", 1);
        store.Save();

        Assert.Equal(generation == 0 ? OlderValues : NewerValues, StoredSamples.Values(store));
        Assert.Null(store.SaveProblem);
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, name + ".corrupt-*"));
        // A second open proves that the save really reached the disk once the name was free again.
        Assert.Equal(1, PrefsStore.Open(folder.Path, StoredDocuments.All).GetInt("Probe"));
    }

    /// <summary>Every structural damage of every JSON document, and the bad values of the plain ones.</summary>
    private static IEnumerable<(string Key, string Damage, byte[] Bytes)> DocumentDamage()
    {
        foreach (var sample in StoredSamples.All)
        {
            foreach (var (damage, value) in Damage(sample))
                yield return (sample.Key, damage, WithValue(sample.Key, value));
        }
    }

    /// <summary>
    /// Gives damaged values for one document, made from its newer sample. They are still values the
    /// file format can hold, so the file decodes and only the check of the document itself can
    /// object.
    /// </summary>
    private static IEnumerable<(string, PrefValue)> Damage(StoredSamples.Sample sample)
    {
        switch (sample)
        {
            case StoredSamples.Text text:
                foreach (var (damage, json) in JsonDamage.Of(text.Json(1))) yield return (damage, PrefValue.Of(json));
                if (text.Key == "Progress")
                {
                    var progress = JsonNode.Parse(text.Json(1))!;
                    foreach (var member in new[] { "MaterialIndex", "CharacterMetalicMapIndex" })
                    {
                        // Each damage starts from a fresh clone; edits to a shared tree would pile
                        // up and hide which one was caught.
                        var copy = progress.DeepClone();
                        copy["LevelDatas"]![0]!["SkinData"]![member] = -1;
                        yield return ($"{member} out of range", PrefValue.Of(copy.ToJsonString()));
                    }
                    var cut = progress.DeepClone();
                    cut["LevelDatas"]!.AsArray().RemoveAt(0);
                    yield return ("a day cut out of the list", PrefValue.Of(cut.ToJsonString()));
                }
                yield return ("stored as a number", PrefValue.Of(3));
                break;
            case StoredSamples.Int number:
                yield return ("stored as text", PrefValue.Of(number.Newer.ToString()));
                // A half is added so that the value cannot pass as whole: 1 becomes 1.5.
                yield return ("stored as a fraction", PrefValue.Of(number.Newer + 0.5f));
                yield return ("below its range", PrefValue.Of(-2));
                // Only keys that start with "Is" get an upper-limit case, with 2 as the bad value;
                // the other integers are tried only from below.
                if (number.Key.StartsWith("Is", StringComparison.Ordinal)) yield return ("above its range", PrefValue.Of(2));
                break;
            case StoredSamples.Float:
                yield return ("stored as text", PrefValue.Of("1"));
                // The number itself would do for a float; it is the stored type that is wrong.
                yield return ("stored as an integer", PrefValue.Of(1));
                break;
        }
    }

    private static byte[] WithValue(string key, PrefValue value) =>
        Encode(Entries(Newer).Select(e => e.Key == key ? new KeyValuePair<string, PrefValue>(key, value) : e).ToList());

    /// <summary>
    /// Opens the file by itself, with no backup to fall back on and no shapes to judge it, so the
    /// result is what the bytes say.
    /// </summary>
    private static Dictionary<string, string> Expected(byte[] file)
    {
        using var folder = TempFolder.InMemory();
        File.WriteAllBytes(folder.Prefs, file);
        return StoredSamples.Values(PrefsStore.Open(folder.Path));
    }

    /// <summary>
    /// Expects the values given, an untouched backup and, if mustSetAside is true, one file kept
    /// aside with the damaged bytes and a logged error. Problems go into the list instead of being
    /// thrown, so the table runs on.
    /// </summary>
    private static void Check(string variant, byte[] bytes, Dictionary<string, string> expected, bool mustSetAside, List<string> failures, byte[]? backup = null)
    {
        backup ??= Older;
        using var folder = TempFolder.InMemory();
        File.WriteAllBytes(folder.Prefs + ".bak", backup);
        File.WriteAllBytes(folder.Prefs, bytes);
        using var log = Log.Capture();
        try
        {
            var values = StoredSamples.Values(PrefsStore.Open(folder.Path, Disk, StoredDocuments.All));
            var problems = new List<string>();
            // Dictionaries promise no order, so both sides are sorted by key before they are
            // compared in sequence.
            if (!values.OrderBy(v => v.Key).SequenceEqual(expected.OrderBy(v => v.Key))) problems.Add("loaded values differ from the last good ones");
            problems.AddRange(KeptAndUntouched(folder, bytes, mustSetAside, backup));
            if (mustSetAside && !log.Contains(LogLevel.Error, "is damaged")) problems.Add("no error logged");
            // Opened again without shapes, prefs.json is taken as it stands, so this compares the
            // recovered values with what was written to disk.
            if (!StoredSamples.Values(PrefsStore.Open(folder.Path)).OrderBy(v => v.Key).SequenceEqual(values.OrderBy(v => v.Key)))
                problems.Add("prefs.json was not written back with the recovered values");
            if (problems.Count > 0) failures.Add($"{variant}: {string.Join("; ", problems)}");
        }
        catch (Exception e)
        {
            // A crash while loading counts as a failure of this variant only, and the loop in the
            // caller goes on.
            failures.Add($"{variant}: {e.GetType().Name}: {e.Message}");
        }
    }

    // Damage to the file as a whole: what loads is one whole generation, the newer only when the bytes still mean it.
    private static void CheckWhole(string variant, byte[] bytes, List<string> failures)
    {
        // Intact means that the bytes still decode to the same entries in the same order. Then the
        // newer values must load and nothing has to be set aside; otherwise the whole older
        // generation is expected.
        bool intact = PrefsFile.TryDecode(bytes, out var entries, out _) && PrefsFile.TryDecode(Newer, out var newer, out _) && entries.SequenceEqual(newer);
        Check(variant, bytes, intact ? NewerValues : OlderValues, mustSetAside: !intact, failures);
    }

    // A flip may leave a well-formed value that no shape can tell from a real one; it must still never cost the backup.
    private static bool CheckFlip(string variant, byte[] bytes, List<string> failures)
    {
        using var folder = TempFolder.InMemory();
        File.WriteAllBytes(folder.Prefs + ".bak", Older);
        File.WriteAllBytes(folder.Prefs, bytes);
        using var log = Log.Capture();
        try
        {
            var store = PrefsStore.Open(folder.Path, Disk, StoredDocuments.All);
            // The checks are a lazy sequence, so the list makes them run now and can take the
            // problems found below.
            var problems = KeptAndUntouched(folder, bytes, mustSetAside: false, Older).ToList();
            foreach (var sample in StoredSamples.All)
            {
                var shape = StoredDocuments.All.Single(s => s.Key == sample.Key);
                if (!store.HasKey(sample.Key)) problems.Add($"\"{sample.Key}\" was lost");
                else if (shape.Problem(StoredSamples.Value(store, sample)) is { } problem) problems.Add($"\"{sample.Key}\" loaded damaged: {problem}");
            }
            if (problems.Count > 0) failures.Add($"{variant}: {string.Join("; ", problems)}");
            return folder.CorruptFiles().Length > 0;
        }
        catch (Exception e)
        {
            failures.Add($"{variant}: {e.GetType().Name}: {e.Message}");
            // The variant is already listed as failed, so it is not counted among the undetected
            // flips as well.
            return true;
        }
    }

    private static IEnumerable<string> KeptAndUntouched(TempFolder folder, byte[] bytes, bool mustSetAside, byte[] backup)
    {
        if (!File.ReadAllBytes(folder.Prefs + ".bak").AsSpan().SequenceEqual(backup)) yield return "the good backup was replaced";
        var aside = folder.CorruptFiles();
        if (mustSetAside && aside.Length != 1) yield return $"{aside.Length} files kept aside";
        // Checked whenever there is exactly one such file, even where none was required, as after
        // a bit flip.
        if (aside.Length == 1 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes)) yield return "the file kept aside is not the damaged one";
    }

    private void Report(string table, int variants, List<string> failures)
    {
        output.WriteLine($"{table}: {variants} damaged variants, {failures.Count} failures");
        // Shows at most 15 failures, since one fault in the store can break thousands of variants.
        Assert.True(failures.Count == 0, $"{failures.Count} of {variants} failed:\n" + string.Join("\n", failures.Take(15)));
    }

    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards, so the
    /// console setting found at the start comes back each time.
    /// </summary>
    public void Dispose() => Log.ConsoleEnabled = _console;

    /// <summary>
    /// Turns the console log off and returns the earlier setting, which lets a field initialiser do
    /// both before the test body runs.
    /// </summary>
    private static bool QuietConsole()
    {
        var was = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        return was;
    }
}
