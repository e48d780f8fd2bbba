namespace Lido.Engine.Raylib;

/// <summary>
/// How a window run ended: exit code 0 after a normal close, 2 when no window could be opened; with the
/// frame times and the engine's share of them.
/// </summary>
public sealed record WindowRunResult(int ExitCode, int Frames, double MedianFrameMs, double P95FrameMs)
{
    public static WindowRunResult NoWindow => new(2, 0, 0, 0);

    /// <summary>Input, updates, routines and layout (the scene's frame).</summary>
    public double MedianUpdateMs { get; init; }

    /// <summary>Building the UI draw list.</summary>
    public double MedianOverlayMs { get; init; }

    /// <summary>From the start of drawing until the frame is handed to present: skinning, draw calls, overlay quads.</summary>
    public double MedianSubmitMs { get; init; }

    /// <summary>Median of the per-frame sum of update, overlay and submit.</summary>
    public double MedianEngineMs { get; init; }

    /// <summary>That sum for every frame, in order: the engine's own share, apart from what the GL and present take.</summary>
    public IReadOnlyList<double> EngineMsByFrame { get; init; } = [];

    /// <summary>Frames after the warm-up, over which <see cref="SteadyAllocatedBytes"/> was counted.</summary>
    public int SteadyFrames { get; init; }

    /// <summary>Managed bytes allocated (all threads) during the steady frames.</summary>
    public long SteadyAllocatedBytes { get; init; }

    /// <summary>The longest frame after the warm-up: the hitch a player would feel.</summary>
    public double WorstSteadyFrameMs { get; init; }

    public double MedianSteadyFrameMs { get; init; }

    public double P95SteadyFrameMs { get; init; }

    /// <summary>The slowest frames after the warm-up, slowest first, each with its phases and what it did besides.</summary>
    public IReadOnlyList<string> SlowestSteadyFrames { get; init; } = [];

    /// <summary>The frames after the warm-up that drew a picture to read back (the photos), in order, each as the slowest are.</summary>
    public IReadOnlyList<string> ReadbackFrames { get; init; } = [];

    /// <summary>Where the process's memory was when the window closed.</summary>
    public MemoryUse? Memory { get; init; }

    /// <summary>Time from process start to the end of the first presented frame.</summary>
    public double FirstFrameMs { get; init; }
}
