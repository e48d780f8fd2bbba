using System.Diagnostics;

namespace Lido.Engine;

/// <summary>Time since the operating system started this process, for start-up milestones in the log.</summary>
public static class ProcessClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;

    public static double SinceStartMs => (DateTime.Now - Started).TotalMilliseconds;
}
