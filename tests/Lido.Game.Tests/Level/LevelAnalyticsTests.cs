/*
 * Checks which level events a day reports to analytics and which index they carry. Each test opens
 * the analytics capture before the DayDriver, so that the first start event is caught, then plays
 * or leaves a day and compares what Levels picks out of the capture. The using declarations
 * dispose in reverse order, so the day is gone before the capture closes.
 */
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Level;

public class LevelAnalyticsTests
{
    /// <summary>
    /// Keeps the captured order, so callers can compare start and finish by position. Unboxing to
    /// long throws on null, so a parameter sent without a value fails the test instead of reading
    /// as zero.
    /// </summary>
    private static (string Name, long Number, long Name2, long Count)[] Levels(AnalyticsCapture capture) =>
        capture.Events.Where(e => e.Name.StartsWith("level_", StringComparison.Ordinal))
            .Select(e => (e.Name, (long)e.Parameters["level_number"]!, (long)e.Parameters["level_name"]!, (long)e.Parameters["level_count"]!))
            .ToArray();

    [Fact]
    public void A_fresh_first_day_starts_at_zero_and_finishes_with_the_next_days_index()
    {
        using var capture = Analytics.Shared.Capture();
        using var log = Log.Capture();
        using var day = DayDriver.Start();
        day.PlayDays(1);
        // The next day starts by itself; its own start follows.
        Assert.Equal([("level_start", 0L, 0L, 0L), ("level_finish", 1L, 1L, 1L)], Levels(capture).Take(2));
        Assert.Equal(["level_number", "level_name", "level_count"], capture.Named("level_start")[0].Parameters.Select(p => p.Key));
        Assert.True(log.Contains(LogLevel.Info, "<color=orange>Level 0 start event</color>"));
        Assert.True(log.Contains(LogLevel.Info, "<color=orange>Level 1 finish event</color>"));
        Assert.Equal(0, Analytics.Shared.Buffered);
    }

    [Fact]
    public void A_day_left_by_the_home_button_finishes_with_its_own_index()
    {
        using var capture = Analytics.Shared.Capture();
        using var day = DayDriver.Start(0, "A", "B");
        day.Tap("PlayButton");
        day.WaitUntil(() => ScriptedStage.Plays.Count == 1 && day.CanTap("HomeButton"));
        day.Tap("HomeButton");
        day.WaitUntil(() => day.CanTap("PlayButton"));
        Assert.Equal([("level_start", 0L, 0L, 0L), ("level_finish", 0L, 0L, 0L)], Levels(capture));
    }

    [Fact]
    public void The_last_day_replayed_reports_the_last_index_both_times()
    {
        // No day follows the last one, so its finish can't carry the next index: with 30 days,
        // both events carry 29.
        int last = LevelCatalog.Ids.Count - 1;
        using var capture = Analytics.Shared.Capture();
        using var day = DayDriver.Start(LevelCatalog.Ids.Count);
        day.PlayUntil(() => day.StateAtLevelEnd.Count == 1);
        Assert.Equal([("level_start", last, last, last), ("level_finish", last, last, last)], Levels(capture));
    }

    [Fact]
    public void A_disabled_reporter_sends_no_level_events()
    {
        using var capture = Analytics.Shared.Capture();
        using var day = DayDriver.Start();
        // Switched off before the day is played, so that the start event is covered as well as the
        // finish.
        day.Game.Scene.FindFirst<AnalyticsReporter>()!.Enabled = false;
        day.PlayDays(1);
        Assert.Empty(Levels(capture));
    }
}
