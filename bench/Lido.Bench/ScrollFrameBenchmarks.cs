using BenchmarkDotNet.Attributes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench;

/// <summary>
/// A whole headless frame of the 500-row scroll view (event system, scroll view, layout) while the wheel
/// turns and while still; the "Drawn" cases also build the overlay's draw list, as the window does.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class ScrollFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly UiDrawList _list = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.OpenInMemory();
        _host = new HeadlessHost("scroll-stress", ScrollStressScene.Build);
        _host.PointerMove(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void StillFrame()
    {
        _host.Scroll(0);
        _host.Step();
    }

    [Benchmark]
    public void WheelFrame()
    {
        // Down for a while, then back up, so the view never rests against an end.
        _frame = (_frame + 1) % 400;
        _host.Scroll(_frame < 200 ? -1 : 1);
        _host.Step();
    }

    [Benchmark]
    public int StillFrameDrawn()
    {
        StillFrame();
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }

    [Benchmark]
    public int WheelFrameDrawn()
    {
        WheelFrame();
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }
}
