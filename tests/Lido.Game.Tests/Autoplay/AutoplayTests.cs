/*
 * Lets the scripted player go through whole days and checks what is left behind. Three tests run
 * the app through GameApp.Run and read its data folder: preferences, photos and analytics. The
 * other two play through DayDriver, which lets them change the scene or listen to the log while a
 * day runs. Days count from 1 in the photo names but from 0 in LevelDatas and GetLevelProvider, so
 * index 1 is the second day.
 */
using System.Text.Json;
using Lido.App;
using Lido.Engine;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Stages;
using Lido.Game.Tests.Support;
using Lido.Testing;

namespace Lido.Game.Tests.Autoplay;

[Collection(ProcessWide.Name)]
public class AutoplayTests
{
    [Fact]
    public void Three_autoplayed_days_on_an_empty_folder_leave_the_fourth_day_current()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, GameApp.Run(["--headless", "--autoplay", "3", "--data-dir", folder.Path]));

        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("prefs.json")));
        var progress = JsonDocument.Parse(prefs.RootElement.GetProperty("Progress").GetProperty("string").GetString()!);
        var completed = progress.RootElement.GetProperty("LevelDatas").EnumerateArray().Select(r => r.GetProperty("Completed").GetBoolean()).ToList();
        Assert.Equal([true, true, true], completed.Take(3));
        // With the first three done and none after them, the fourth is the day to play next.
        Assert.DoesNotContain(true, completed.Skip(3));
        // The backdrop of the third day was the player's last choice.
        Assert.Equal(2, prefs.RootElement.GetProperty("BgNumber").GetProperty("int").GetInt32());
        // On the third day the player typed the top's colour into its picker.
        var top = progress.RootElement.GetProperty("LevelDatas")[2].GetProperty("SkinData").GetProperty("UpColor");
        // The channels are stored as fractions; formatting them back to hex avoids comparing
        // rounded floats. For example, 88 in hex is 136, stored as about 0.533.
        Assert.Equal("#FF8800", HexColour.Format(new Lido.Engine.Color(top.GetProperty("r").GetSingle(), top.GetProperty("g").GetSingle(), top.GetProperty("b").GetSingle())));
        // One photo kept on the second day, in the run's own folder.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "pictures", "Lido")));
        Assert.Matches(@"^Lido \d{4}-\d{2}-\d{2} day 2\.png$", Path.GetFileName(kept));
    }

    [Fact]
    public void A_popup_left_taking_every_tap_stops_the_scripted_player_within_its_patience_saying_where()
    {
        using var day = DayDriver.Start();
        // Invisible, yet over the main window.
        day.Game.Scene.Find("SettingsPopup")!.GetComponent<Lido.Engine.UI.CanvasGroup>()!.BlocksRaycasts = true;
        int start = Time.Frame;
        // ThrowsAny also accepts types derived from XunitException, so the test does not depend on
        // which assertion gave up.
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => day.PlayDays(1));
        Assert.Contains("nothing to tap", failure.Message);
        Assert.Contains("a tap at the centre lands on Canvas/Windows/MainWindow/SettingsPopup", failure.Message);
        // Counted in frames, not seconds, so a slow machine does not change the result; the upper
        // bound shows that the player gives up instead of waiting forever.
        Assert.InRange(Time.Frame - start, 1, 1000);
    }

    [Fact]
    public void Pictures_dir_takes_the_scripted_player_s_photo_instead_of_the_data_folder()
    {
        using var folder = new TempFolder();
        var pictures = folder.File("elsewhere");
        // Two days, because the photo is kept on the second.
        Assert.Equal(0, GameApp.Run(["--headless", "--autoplay", "2", "--data-dir", folder.Path, "--pictures-dir", pictures]));
        Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Lido"), "Lido * day 2.png"));
        Assert.False(Directory.Exists(folder.File("pictures")));
    }

    [Fact]
    public void Three_days_with_every_ad_filled_unlock_an_item_by_video_and_log_its_events_in_order()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, GameApp.Run(["--headless", "--autoplay", "3", "--ads", "fill=1,latency=0.2,length=2", "--data-dir", folder.Path]));

        var ads = File.ReadAllLines(folder.File("analytics.jsonl")).Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString()!.StartsWith("video_ads_", StringComparison.Ordinal)).ToList();
        // Only the first three events are fixed; those of later ads may follow and are checked for
        // shape alone.
        Assert.Equal(["video_ads_available", "video_ads_started", "video_ads_watch"], ads.Select(e => e.GetProperty("event").GetString()).Take(3));
        foreach (var ad in ads)
        {
            var parameters = ad.GetProperty("params").EnumerateObject().ToList();
            // EnumerateObject keeps the order of the text, so this fixes the order of the
            // parameters as well as their names.
            Assert.Equal(["ad_type", "placement", "result", "connection"], parameters.Select(p => p.Name));
            bool rewarded = parameters[0].Value.GetString() == "rewarded";
            // A rewarded ad gives its placement as a number, any other ad as text.
            Assert.Equal(rewarded ? JsonValueKind.Number : JsonValueKind.String, parameters[1].Value.ValueKind);
        }
        // Index 2 is the watch event, as the order asserted above guarantees.
        Assert.Equal("watched", ads[2].GetProperty("params").GetProperty("result").GetString());
    }

    [Fact]
    public void The_second_days_undone_and_redone_makeup_choice_is_what_the_day_keeps()
    {
        using var day = DayDriver.StartWith(0, BoxGirlRoster.Install);
        string? atUndo = null;
        // Takes the look as JSON at the moment the player logs this exact message, while the day
        // is still running. If the wording changes, atUndo stays null and the first assertion
        // below fails.
        void OnLog(LogEntry entry)
        {
            if (entry.Message == "Autoplay: undo and redo")
                atUndo = GameJson.ToJson(day.Manager.CharacterSkinManager.CharacterInstance!.CharacterSkinSaver!.GenerateData());
        }
        Log.Written += OnLog;
        try { day.PlayDays(2); }
        finally { Log.Written -= OnLog; }

        Assert.NotNull(atUndo);
        // The live look and the stored one are separate objects, so their JSON is compared.
        Assert.Equal(atUndo, GameJson.ToJson(day.Manager.LevelManager.GetLevelProvider(1)!.SkinData!));
    }
}
