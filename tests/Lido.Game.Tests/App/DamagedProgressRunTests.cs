/*
 * Runs the app headless on preference files whose outer JSON is sound, then reads back what is
 * left on disk. The tests prepare the folder through StoredProgress.Save, and the order matters:
 * the good document goes in first, so that saving the damaged one leaves the good one as the
 * backup. A test that saves only once has no backup. Afterwards they look at three places:
 * prefs.json, its .bak and the corrupt-* copy set aside.
 */
using Lido.App;
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Game.Tests.Support;
using Lido.Testing;

namespace Lido.Game.Tests.App;

/// <summary>A prefs.json that reads but holds a damaged progress document: the game goes on from the last good one.</summary>
[Collection(ProcessWide.Name)]
public class DamagedProgressRunTests
{
    /// <summary>
    /// The damaged variants are cut from this text by exact fragments, spacing included. Replace
    /// returns its input unchanged when a fragment is missing, so a new JSON layout could turn a
    /// damaged case into a sound one.
    /// </summary>
    private static readonly string Good = StoredProgress.Text(StoredProgress.DayThree());

    /// <summary>
    /// The third case cuts from the first record's brace up to the second "Id", then puts back null
    /// and a new opening brace. The list keeps its length, with null in place of record one. This
    /// expects "Id" to be the first member of a record and to occur once in it.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "list of days is null", Good[..Good.IndexOf("\"LevelDatas\"")] + "\"LevelDatas\": null,\n    \"Subscribers\": 4\n}" },
        { "list holds a null", Good[..Good.IndexOf("\"LevelDatas\"")] + "\"LevelDatas\": [null],\n    \"Subscribers\": 4\n}" },
        { "one record is null", Good.Replace(Good.Substring(Good.IndexOf("{", Good.IndexOf("[")), Good.IndexOf("\"Id\"", Good.IndexOf("\"Id\"") + 1) - Good.IndexOf("{", Good.IndexOf("["))), "null,\n        {\n            ") },
        { "member name flipped", Good.Replace("LevelDatas", "LevemDatas") },
        { "text cut short", Good[..(Good.Length / 2)] },
        { "snapshot index negative", Good.Replace("\"MaterialIndex\": 1", "\"MaterialIndex\": -7") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void The_game_starts_from_the_backup_keeps_the_damaged_file_and_never_makes_it_the_backup(string damage, string text)
    {
        using var folder = new TempFolder();
        StoredProgress.Save(folder.Path, Good);
        StoredProgress.Save(folder.Path, text, bgNumber: 3);
        var damaged = File.ReadAllBytes(folder.File("prefs.json"));

        using var log = Log.Capture();
        Assert.Equal(0, Run(folder.Path));

        Assert.True(log.Contains(LogLevel.Error, "is damaged"), damage);
        // Exactly one copy is set aside, byte for byte as it was before the run.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"))));
        // Both files must hold good progress after the run; had the damage reached the .bak, the
        // next start would have nothing to fall back on.
        foreach (var file in new[] { "prefs.json", "prefs.json.bak" })
        {
            var progress = StoredProgress.Read(folder.Path, file);
            Assert.Equal(120, progress.GetProperty("_money").GetInt32());
            Assert.Equal(LevelCatalog.Ids.Count, progress.GetProperty("LevelDatas").GetArrayLength());
        }
        // The number was saved only along with the damaged text, so finding it shows that progress
        // alone was taken from the backup and the other preferences were kept.
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("BgNumber"));
    }

    [Fact]
    public void Records_cut_out_of_the_list_are_damage_when_the_backup_holds_them()
    {
        using var folder = new TempFolder();
        var cut = StoredProgress.DayThree();
        // What remains is well-formed, so the loss shows only by comparison with the backup.
        cut.LevelDatas.RemoveAt(1);
        StoredProgress.Save(folder.Path, Good);
        StoredProgress.Save(folder.Path, StoredProgress.Text(cut));

        using var log = Log.Capture();
        Assert.Equal(0, Run(folder.Path));

        Assert.True(log.Contains(LogLevel.Error, "LevelDatas"));
        var records = StoredProgress.Read(folder.Path).GetProperty("LevelDatas").EnumerateArray().ToList();
        Assert.Equal(LevelCatalog.Ids, records.Select(r => r.GetProperty("Id").GetString()));
        // A fresh record put in to fill the gap would not be completed; this one must come from
        // the backup.
        Assert.True(records[1].GetProperty("Completed").GetBoolean());
    }

    [Fact]
    public void Without_a_backup_a_damaged_document_starts_a_fresh_record_and_stays_on_disk()
    {
        using var folder = new TempFolder();
        StoredProgress.Save(folder.Path, Good.Replace("LevelDatas", "LevemDatas"));

        using var log = Log.Capture();
        Assert.Equal(0, Run(folder.Path));

        Assert.Contains("LevemDatas", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"))));
        // Zero, where the good document holds 120: nothing was salvaged from the damaged text.
        Assert.Equal(0, StoredProgress.Read(folder.Path).GetProperty("_money").GetInt32());
        Assert.True(log.Contains(LogLevel.Warning, "afresh"));
    }

    private static int Run(string dataDir) => GameApp.Run(["--headless", "--frames", "10", "--data-dir", dataDir]);
}
