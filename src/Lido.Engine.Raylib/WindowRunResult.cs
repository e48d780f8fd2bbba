namespace Lido.Engine.Raylib;

/// <summary>How a window run ended: exit code 0 after a normal close, 2 when no window could be opened.</summary>
public sealed record WindowRunResult(int ExitCode, int Frames, double MedianFrameMs, double P95FrameMs)
{
    public static WindowRunResult NoWindow => new(2, 0, 0, 0);
}
