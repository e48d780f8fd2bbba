/*
 * Checks the row of recently used colours offered for a girl, which merges choices made this day
 * with the top and bottom colours saved on her finished days. The first two tests build a
 * ProgressData by hand, feed choices in through Add and read the row back with For. The last one
 * starts the game on stored progress and reads the row from the colour workbench, so it covers the
 * path from saved days to the screen.
 */
using Lido.Content.Girls;
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Colour;

public sealed class RecentColoursTests
{
    private static readonly Color Red = Color.Html("#FF0000"), Blue = Color.Html("#0000FF"), Green = Color.Html("#00FF00"),
        Yellow = Color.Html("#FFFF00"), Cyan = Color.Html("#00FFFF"), Pink = Color.Html("#FF88AA");

    private static void Day(ProgressData progress, string id, string girl, Color top, Color bottom, bool completed = true)
    {
        // The entry from GetLevelData is changed in place and not handed back, so the helper
        // relies on ProgressData keeping that same object.
        var day = progress.GetLevelData(id);
        day.Completed = completed;
        day.SkinData = new CharacterSkinSaver.Data { CharacterId = girl, UpColor = top, DownColor = bottom };
    }

    /// <summary>
    /// Comparing as hex text makes colours that differ by less than a byte step equal, which is how
    /// the near-yellow below counts as #FFFF00.
    /// </summary>
    private static string[] Hex(IEnumerable<Color> colours) => colours.Select(HexColour.Format).ToArray();

    [Fact]
    public void This_days_choices_come_first_then_her_finished_days_from_the_latest_each_colour_once()
    {
        var progress = new ProgressData();
        Day(progress, "d1", "ann", Red, Blue);
        Day(progress, "d2", "bea", Green, Pink);
        Day(progress, "d3", "ann", Yellow, Red);
        // Ann's unfinished day is the newest and the one place she has pink, so pink in her row
        // would mean unfinished days are read.
        Day(progress, "d4", "ann", Pink, Pink, completed: false);
        var recent = new RecentColours();
        recent.Add("ann", Cyan);
        // Nearly the same yellow reads as the same hex: still one swatch.
        recent.Add("ann", new Color(1f, 1f, 0.001f));
        recent.Add("bea", Blue);

        // Newest choice first gives yellow, cyan; d3 adds yellow (a repeat) and red; d1 adds red
        // (a repeat) and blue, which leaves four.
        Assert.Equal(["#FFFF00", "#00FFFF", "#FF0000", "#0000FF"], Hex(recent.For("ann", progress)));
        Assert.Equal(["#0000FF", "#00FF00", "#FF88AA"], Hex(recent.For("bea", progress)));
        Assert.Empty(recent.For("cat", progress));
        // Nothing of this day's is stored: a new start has only the finished days.
        Assert.Equal(["#FFFF00", "#FF0000", "#0000FF"], Hex(new RecentColours().For("ann", progress)));
    }

    [Fact]
    public void The_row_holds_the_eight_newest()
    {
        var progress = new ProgressData();
        Day(progress, "d1", "ann", Red, Blue);
        var recent = new RecentColours();
        // The reds run from 20 to 200 in steps of 20, so the eight newest are 200 down to 60; 40,
        // 20 and the stored red and blue fall off the end.
        for (int i = 1; i <= 10; i++) recent.Add("ann", Color.FromBytes((byte)(i * 20), 0, 0));
        var row = recent.For("ann", progress);
        Assert.Equal(RecentColours.Count, row.Count);
        Assert.Equal(Color.FromBytes(200, 0, 0), row[0]);
        Assert.Equal(Color.FromBytes(60, 0, 0), row[^1]);
    }

    [Fact]
    public void After_a_start_the_row_holds_the_stored_colours_of_the_girl_on_stage_only()
    {
        var progress = new ProgressData();
        // Giving each girl a finished day with colours built from her index makes the row show
        // whose days were read: girl 2 would give reds of 12 and 42.
        for (int i = 0; i < GirlTemplates.Guids.Count; i++)
            Day(progress, LevelCatalog.Ids[i], GirlTemplates.Guids[i], Color.FromBytes((byte)(10 + i), 20, 30), Color.FromBytes((byte)(40 + i), 50, 60));
        using var day = DayDriver.StartOn(progress);
        day.Tap("PlayButton");
        day.NextUntil("OpenColorPickerButton");
        var girl = GirlTemplates.Guids.ToList().IndexOf(day.Manager.CharacterSkinManager.CharacterInstance!.CharacterSkinSaver!.Guid);
        var screen = day.Game.Scene.Find("FashionUI")!.GetComponent<FashionUI>()!;
        var workbench = ((ColoredFashionTypeUI)screen.Panels[0]).ColorPicker!.GetComponent<ColourWorkbench>()!;
        Assert.Equal([Color.FromBytes((byte)(10 + girl), 20, 30), Color.FromBytes((byte)(40 + girl), 50, 60)], workbench.Recent);
    }
}
