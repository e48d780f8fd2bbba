using System.Diagnostics;
using Lido.Engine;
using Lido.ReviewScenes;

namespace Lido.Bench.Window;

/// <summary>
/// A review scene whose light is switched every half second between the studio light and a backdrop's (sunset,
/// blend included), timing every frame (wall time from one update to the next) by which light it had.
/// </summary>
internal sealed class LightProbe : Behaviour
{
    private const int WarmUpFrames = 60;
    private const int SegmentFrames = 30;
    private const int SunsetIndex = 1;

    public static readonly List<double> StudioMs = new();
    public static readonly List<double> BackdropMs = new();

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;
    private bool _lit;

    public static Action<Scene> For(string reviewScene) => scene =>
    {
        TestSceneCatalog.Find(reviewScene)!.Build(scene);
        scene.CreateObject("Light probe", typeof(LightProbe));
    };

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds;
        if (Time.Frame > WarmUpFrames) (_lit ? BackdropMs : StudioMs).Add(now - _lastUpdate);
        _lastUpdate = now;
        if (Time.Frame % SegmentFrames != 0) return;
        _lit = !_lit;
        foreach (var light in Scene.Active!.FindAll<BackdropLight>(includeInactive: false)) light.Pinned = _lit ? SunsetIndex : null;
    }
}
