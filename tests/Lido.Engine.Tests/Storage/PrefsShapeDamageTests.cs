/*
 * Writes prefs.json and its backup by hand, opens them with a list of shapes, and checks which
 * values load and which file is set aside as corrupt. A value that breaks its shape counts as
 * damage to the file that holds it, while sound values in that file still load. The broken value
 * comes back from the backup if a good one is there, and otherwise the key starts afresh.
 */
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

/// <summary>Values that break their shapes, in prefs.json or in its backup.</summary>
public class PrefsShapeDamageTests
{
    private static readonly PrefsShape[] Shapes = [PrefsShape.Int("Level", min: 0, max: 10)];

    [Theory]
    [InlineData("""{"int": 0}""", 0, false)] // both ends of the range are inside it
    [InlineData("""{"int": 10}""", 10, false)]
    [InlineData("""{"int": -1}""", 0, true)]
    [InlineData("""{"int": 11}""", 0, true)]
    [InlineData("""{"float": 3}""", 0, true)] // a value of another kind
    public void A_value_outside_its_shape_marks_the_generation_damaged(string level, int loaded, bool damaged)
    {
        using var folder = new TempFolder();
        // With three dollar signs only {{{level}}} is a hole, so the single and double braces of
        // the JSON stay literal.
        File.WriteAllText(folder.Prefs, $$$"""{"Level": {{{level}}}, "Other": {"string": "kept"}}""");
        using var log = Log.Capture();

        var store = PrefsStore.Open(folder.Path, Shapes);

        // There is no backup here, so a damaged Level reads as GetInt's default of 0. Only the
        // corrupt file count tells that apart from the 0 loaded in the first row.
        Assert.Equal(loaded, store.GetInt("Level"));
        Assert.Equal("kept", store.GetString("Other"));
        Assert.Equal(damaged ? 1 : 0, folder.CorruptFiles().Length);
    }

    [Fact]
    public void A_record_key_holding_a_number_comes_back_from_the_backup()
    {
        PrefsShape[] shapes = [new JsonShape<Note>("Note")];
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs, """{"Note": {"int": 5}}""");
        // A record is stored as JSON text inside a string value, hence the escaped inner quotes;
        // GetString returns the text unescaped.
        File.WriteAllText(folder.Prefs + ".bak", """{"Note": {"string": "{\"Text\": \"kept\"}"}}""");
        using var log = Log.Capture();

        Assert.Equal("""{"Text": "kept"}""", PrefsStore.Open(folder.Path, shapes).GetString("Note"));
        Assert.Single(folder.CorruptFiles());
    }

    [Serializable]
    public class Note
    {
        public string Text = "";
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_beside_a_good_prefs_json()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs, """{"Level": {"int": 3}}""");
        File.WriteAllText(folder.Prefs + ".bak", """{"Level": {"int": 99}}""");
        using var log = Log.Capture();

        Assert.Equal(3, PrefsStore.Open(folder.Path, Shapes).GetInt("Level"));
        // 99 is above the maximum of 10, so the backup alone is set aside.
        Assert.Single(folder.CorruptFiles("prefs.json.bak"));
        Assert.Empty(folder.CorruptFiles());
    }

    [Fact]
    public void From_the_backup_alone_a_damaged_value_starts_afresh_and_the_rest_is_kept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs + ".bak", """{"Level": {"int": -4}, "Other": {"string": "kept"}}""");
        using var log = Log.Capture();

        var store = PrefsStore.Open(folder.Path, Shapes);

        // -4 is below the minimum and no other file holds Level, so the key is absent rather than
        // clamped to 0.
        Assert.False(store.HasKey("Level"));
        Assert.Equal("kept", store.GetString("Other"));
        Assert.Single(folder.CorruptFiles("prefs.json.bak"));
    }
}
