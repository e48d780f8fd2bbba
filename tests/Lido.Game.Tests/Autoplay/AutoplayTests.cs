using System.Text.Json;
using Lido.App;
using Lido.Game.Tests.Support;

namespace Lido.Game.Tests.Autoplay;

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
        Assert.DoesNotContain(true, completed.Skip(3));
        // The backdrop of the third day was the player's last choice.
        Assert.Equal(2, prefs.RootElement.GetProperty("BgNumber").GetProperty("int").GetInt32());
    }
}
