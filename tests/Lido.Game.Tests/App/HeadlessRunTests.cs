/*
 * Drives GameApp.Run with command-line arguments and judges each run by its exit code and the
 * files it leaves in a temporary data folder. Many tests go through Run, which plays ten frames,
 * and StoredProgress, which digs the progress document out of prefs.json. Others check
 * AppOptions.Parse, whose refusals must end a run with code 2. The class sits in the process-wide
 * collection because its runs touch static state such as the graphics quality and the console
 * writer.
 */
using System.Text.Json;
using Lido.App;
using Lido.Content.Levels;
using Lido.Game.Tests.Support;
using Lido.Testing;

namespace Lido.Game.Tests.App;

[Collection(ProcessWide.Name)]
public class HeadlessRunTests
{
    private static int Run(string dataDir, params string[] extra) =>
        GameApp.Run(["--headless", "--frames", "10", "--data-dir", dataDir, .. extra]);

    /// <summary>
    /// Progress is a JSON document kept as text inside another one, hence the two parses. Clone
    /// returns an element that does not depend on the lifetime of the document it came from.
    /// </summary>
    private static JsonElement StoredProgress(string dataDir)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        var text = prefs.RootElement.GetProperty("Progress").GetProperty("string").GetString()!;
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    [Fact]
    public void A_first_run_saves_one_fresh_record_per_level_and_a_second_run_keeps_them()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Run(folder.Path));

        var progress = StoredProgress(folder.Path);
        Assert.Equal(0, progress.GetProperty("_money").GetInt32());
        Assert.Equal(0, progress.GetProperty("Subscribers").GetInt32());
        var records = progress.GetProperty("LevelDatas").EnumerateArray().ToList();
        // Compares order as well as content: the records must follow the catalogue.
        Assert.Equal(LevelCatalog.Ids, records.Select(r => r.GetProperty("Id").GetString()));
        Assert.All(records, r =>
        {
            Assert.False(r.GetProperty("Completed").GetBoolean());
            Assert.Equal(0, r.GetProperty("Likes").GetInt32());
        });

        var first = File.ReadAllText(folder.File("prefs.json"));
        Assert.Equal(0, Run(folder.Path));
        // Comparing the raw text means that a second run may not even reorder or restamp anything.
        Assert.Equal(first, File.ReadAllText(folder.File("prefs.json")));
    }

    [Fact]
    public void Graphics_asked_for_on_the_command_line_are_remembered_for_the_next_run()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Run(folder.Path, "--antialiasing", "off", "--render-scale", "75"));
        // Run without the options, so the values checked below can only have come through
        // prefs.json.
        Assert.Equal(0, Run(folder.Path));

        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("prefs.json")));
        // Off is stored as 1 under this key; do not read the number as a plain true.
        Assert.Equal(1, prefs.RootElement.GetProperty("IsAntialiasingEnabled").GetProperty("int").GetInt32());
        Assert.Equal(75, prefs.RootElement.GetProperty("RenderScale").GetProperty("int").GetInt32());
        // The percentage becomes a factor: 75 gives 0.75. The static value outlives the run, which
        // is why it can be read here.
        Assert.Equal(0.75f, Lido.Engine.GraphicsQuality.RenderScale);
        // Both settings are static and would otherwise carry over into later tests in this
        // process.
        Lido.Engine.GraphicsQuality.RenderScale = null;
        Lido.Engine.GraphicsQuality.Antialiasing = true;
    }

    [Fact]
    public void The_progress_text_of_each_save_goes_to_the_log_file_only()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        var previous = Console.Out;
        // Console.Out belongs to the whole process, so the finally block puts it back even when
        // the run fails.
        Console.SetOut(console);
        try
        {
            Assert.Equal(0, Run(folder.Path));
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Contains("[debug] Saved data {", File.ReadAllText(folder.File("lido.log")));
        Assert.DoesNotContain("Saved data", console.ToString());
        // Shows that console output was really captured; without it the check for missing text
        // could pass on an empty string.
        Assert.Contains("Lido stopped", console.ToString());
    }

    /// <summary>
    /// The last two cases are valid JSON of the wrong shape, so handling parse errors alone would
    /// not be enough to survive them.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "truncated", "{\"Progress\": {\"string\": \"{\\\"_mo"u8.ToArray() },
        { "garbage", [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28] },
        { "wrong types", "{\"Progress\": {\"int\": \"many\"}}"u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_starts_the_game_and_its_bytes_stay_on_disk(string kind, byte[] damaged)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.json"), damaged);

        Assert.Equal(0, Run(folder.Path));

        var kept = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
        // The kind is in the message because the bytes alone would not tell which case failed.
        Assert.True(kept.Length == 1, $"{kind}: damaged file not kept aside");
        Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
        Assert.Equal(LevelCatalog.Ids.Count, StoredProgress(folder.Path).GetProperty("LevelDatas").GetArrayLength());
    }

    /// <summary>
    /// Some rows are wrong only in combination or range: --headless alone gives no run length, a
    /// screenshot is refused together with --headless, and a render scale of 20 is refused although
    /// 75 is accepted above.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--window", "big")]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--scene", "girl", "--girl", "7")]
    [InlineData("--scene", "girl", "--trigger", "Nope")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "last.png")]
    [InlineData("--ads", "fill=3")]
    [InlineData("--ads")]
    [InlineData("--pictures-dir")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--render-scale", "20")]
    [InlineData("--render-scale")]
    [InlineData("--antialiasing", "maybe")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "x")]
    public void Bad_arguments_exit_with_code_2(params string[] args)
    {
        // Parse is asserted before Run, so a row that came to be accepted would fail here and not
        // start a real game.
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(2, GameApp.Run(args));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("under a file")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run(string place)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");
        // Two ways to be unwritable: the path is itself a folder, or its parent is a plain file,
        // under which nothing can be created.
        var path = place == "a folder" ? folder.Path : Path.Combine(folder.File("file"), "shot.png");

        Assert.Null(AppOptions.Parse(["--screenshot", path], out var error));
        Assert.Contains(path, error);
        Assert.Equal(2, GameApp.Run(["--frames", "5", "--screenshot", path, "--data-dir", folder.Path]));
        // No preference file means the run was refused before it stored anything.
        Assert.False(File.Exists(folder.File("prefs.json")));
    }

    [Fact]
    public void A_writable_screenshot_path_is_taken_and_left_as_it_was()
    {
        using var folder = new TempFolder();
        var options = AppOptions.Parse(["--screenshot", folder.File("shot.png"), "--girl", "2", "--trigger", "Dance03"], out var error);

        Assert.Null(error);
        Assert.Equal((2, "Dance03"), (options!.Game.Girl, options.Game.Trigger));
        // Testing whether the path can be written must not leave an empty file behind.
        Assert.False(File.Exists(folder.File("shot.png")));
    }

    [Fact]
    public void Two_autoplayed_runs_with_one_seed_store_the_same_days_and_the_seed_is_logged()
    {
        // Plays one day and returns each record as raw JSON, so the comparison below covers every
        // stored field. Money and subscribers lie outside the list and are not compared.
        string[] Play(TempFolder folder)
        {
            Assert.Equal(0, GameApp.Run(["--headless", "--autoplay", "1", "--seed", "11", "--data-dir", folder.Path]));
            Assert.Contains("Seed 11", File.ReadAllText(folder.File("lido.log")));
            return StoredProgress(folder.Path).GetProperty("LevelDatas").EnumerateArray().Select(day => day.GetRawText()).ToArray();
        }

        using var first = new TempFolder();
        using var second = new TempFolder();
        var days = Play(first);
        // Guards the comparison: two runs that finished no day would also be equal.
        Assert.Contains(days, day => day.Contains("\"Completed\": true"));
        Assert.Equal(days, Play(second));
    }
}
