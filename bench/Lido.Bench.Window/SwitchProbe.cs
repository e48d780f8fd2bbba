using System.Diagnostics;
using Lido.Engine;

namespace Lido.Bench.Window;

/// <summary>Times every frame of the swimsuit screen (wall time from one update to the next) while <see cref="SwitchScript"/> taps.</summary>
internal sealed class SwitchProbe : Behaviour
{
    /// <summary>Wall time between one frame's update and the next, by frame number.</summary>
    public static readonly Dictionary<int, double> FrameIntervalMs = new();

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;

    public static void AddTo(Scene scene)
    {
        Lido.ReviewScenes.SwimsuitScene.Build(scene);
        scene.CreateObject("Switch probe", typeof(SwitchProbe));
    }

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds;
        FrameIntervalMs[Time.Frame - 1] = now - _lastUpdate;
        _lastUpdate = now;
    }

    /// <summary>The slowest frame within a few frames of a tap (the press, the release that clicks, the frame the change is drawn).</summary>
    public static double WorstAround(int frame) =>
        Enumerable.Range(frame, 4).Where(FrameIntervalMs.ContainsKey).Select(f => FrameIntervalMs[f]).DefaultIfEmpty(0).Max();
}
