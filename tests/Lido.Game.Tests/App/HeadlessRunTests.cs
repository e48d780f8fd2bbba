using System.Text.Json;
using Lido.App;
using Lido.Content.Levels;
using Lido.Game.Tests.Support;

namespace Lido.Game.Tests.App;

public class HeadlessRunTests
{
    private static int Run(string dataDir, params string[] extra) =>
        GameApp.Run(["--headless", "--frames", "10", "--data-dir", dataDir, .. extra]);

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
        Assert.Equal(LevelCatalog.Levels.Select(l => l.Guid), records.Select(r => r.GetProperty("Id").GetString()));
        Assert.All(records, r =>
        {
            Assert.False(r.GetProperty("Completed").GetBoolean());
            Assert.Equal(0, r.GetProperty("Likes").GetInt32());
        });

        var first = File.ReadAllText(folder.File("prefs.json"));
        Assert.Equal(0, Run(folder.Path));
        Assert.Equal(first, File.ReadAllText(folder.File("prefs.json")));
    }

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
        Assert.True(kept.Length == 1, $"{kind}: damaged file not kept aside");
        Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
        Assert.Equal(LevelCatalog.Levels.Count, StoredProgress(folder.Path).GetProperty("LevelDatas").GetArrayLength());
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--window", "big")]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--ads", "fill=3")]
    [InlineData("--ads")]
    public void Bad_arguments_exit_with_code_2(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(2, GameApp.Run(args));
    }
}
