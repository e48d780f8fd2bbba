namespace Lido.Engine;

/// <summary>Game time of the running scene, in seconds. The frame loop (or a test) sets the frame time.</summary>
public static class Time
{
    /// <summary>Seconds of game time since the clock was reset.</summary>
    public static float Now { get; private set; }

    /// <summary>Duration of the current frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Number of frames stepped since the clock was reset.</summary>
    public static int Frame { get; private set; }

    /// <summary>Real seconds since the process started; for diagnostics, never for game logic.</summary>
    public static double RealTime => System.Diagnostics.Stopwatch.GetElapsedTime(StartTimestamp).TotalSeconds;

    private static readonly long StartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    internal static void Advance(float delta)
    {
        Delta = delta;
        Now += delta;
        Frame++;
    }

    public static void Reset()
    {
        Now = 0;
        Delta = 0;
        Frame = 0;
    }
}
