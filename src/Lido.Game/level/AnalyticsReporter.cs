/*
 * Passes the start and end of a day from Level's static events to analytics while this behaviour
 * is enabled. Each handler reads the day's index from the level's manager, logs it and goes
 * through the public report method to Report, which hands over the event and then flushes the
 * buffer.
 */
using Lido.Engine;
using Lido.Engine.Sdk;
using GameLevel = ProjectAssets.Scripts.Level.Level;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Reports the start and the end of every day, sending each report at once.</summary>
public class AnalyticsReporter : Behaviour
{
    public const string LevelStartEvent = "level_start";
    public const string LevelFinishEvent = "level_finish";

    protected override void OnEnable()
    {
        // Must mirror OnDisable: a handler left attached would report twice after the next enable.
        GameLevel.LevelStart += OnLevelStart;
        GameLevel.LevelEnd += OnLevelEnd;
    }

    protected override void OnDisable()
    {
        GameLevel.LevelStart -= OnLevelStart;
        GameLevel.LevelEnd -= OnLevelEnd;
    }

    public static void ReportLevelStart(int levelNumber) => Report(LevelStartEvent, levelNumber);

    public static void ReportLevelFinish(int levelNumber) => Report(LevelFinishEvent, levelNumber);

    private static void OnLevelStart(GameLevel level)
    {
        // Zero-based: LevelUI labels the same day LevelIndex + 1, so the day shown as "Day 1" is
        // reported as 0.
        int n = level.levelManager!.LevelIndex;
        Log.Info($"<color=orange>Level {n} start event</color>");
        ReportLevelStart(n);
    }

    private static void OnLevelEnd(GameLevel level)
    {
        int n = level.levelManager!.LevelIndex;
        Log.Info($"<color=orange>Level {n} finish event</color>");
        ReportLevelFinish(n);
    }

    private static void Report(string eventName, int levelNumber)
    {
        var parameters = new AnalyticsParameters
        {
            { "level_number", levelNumber },
            { "level_name", levelNumber },
            { "level_count", levelNumber },
        };
        Analytics.Shared.ReportEvent(eventName, parameters);
        Analytics.Shared.SendEventsBuffer();
    }
}
