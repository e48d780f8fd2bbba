namespace Lido.Engine;

/// <summary>Game time of the active scene, in seconds. The frame loop (or a test) sets the frame time.</summary>
public static class Time
{
    // Without a scene the clock stands still at zero.
    private static readonly SceneClock Stopped = new();

    private static SceneClock Clock => Scene.Active?.Clock ?? Stopped;

    /// <summary>Seconds of game time since the clock was reset.</summary>
    public static float Now => (float)Clock.Now;

    /// <summary>The same clock at full precision, for waits and timers that may run for hours.</summary>
    public static double NowPrecise => Clock.Now;

    /// <summary>Duration of the current frame.</summary>
    public static float Delta => Clock.Delta;

    /// <summary>Number of frames stepped since the clock was reset.</summary>
    public static int Frame => Clock.Frame;

    /// <summary>Real seconds since the process started; for diagnostics, never for game logic.</summary>
    public static double RealTime => System.Diagnostics.Stopwatch.GetElapsedTime(StartTimestamp).TotalSeconds;

    private static readonly long StartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    internal static void Advance(double delta) => Scene.Active?.Clock.Advance(delta);

    public static void Reset() => Scene.Active?.Clock.Reset();
}
