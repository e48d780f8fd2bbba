namespace Lido.Engine;

/// <summary>Game time of the running scene, in seconds. The frame loop (or a test) sets the frame time.</summary>
public static class Time
{
    // Kept in double: a float sum of frame times drifts and, after a few hours, resolves only milliseconds.
    private static double _now;

    /// <summary>Seconds of game time since the clock was reset.</summary>
    public static float Now => (float)_now;

    /// <summary>The same clock at full precision, for waits and timers that may run for hours.</summary>
    public static double NowPrecise => _now;

    /// <summary>Duration of the current frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Number of frames stepped since the clock was reset.</summary>
    public static int Frame { get; private set; }

    /// <summary>Real seconds since the process started; for diagnostics, never for game logic.</summary>
    public static double RealTime => System.Diagnostics.Stopwatch.GetElapsedTime(StartTimestamp).TotalSeconds;

    private static readonly long StartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    internal static void Advance(double delta)
    {
        Delta = (float)delta;
        _now += delta;
        Frame++;
    }

    public static void Reset()
    {
        _now = 0;
        Delta = 0;
        Frame = 0;
    }
}
