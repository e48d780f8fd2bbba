using BenchmarkDotNet.Attributes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench;

/// <summary>UI costs per frame on the 500-row scroll view: layout plus draw-list build, idle and while scrolling, and a raycast.</summary>
[MemoryDiagnoser, MedianColumn]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private ScrollRect _scroll = null!;
    private readonly UiDrawList _list = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.OpenInMemory();
        _host = new HeadlessHost("scroll-stress", ScrollStressScene.Build);
        _host.Step(3);
        _scroll = _host.Scene.FindFirst<ScrollRect>()!;
        UiSystem.BuildDrawList(_list);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int LayoutAndDraw()
    {
        UiSystem.LayoutNow();
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }

    [Benchmark]
    public void LayoutOnly() => UiSystem.LayoutNow();

    [Benchmark]
    public int DrawOnly()
    {
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }

    /// <summary>What the wheel and a press cost the event system: the graphics under the middle of the view.</summary>
    [Benchmark]
    public bool RaycastInView() => GraphicRaycaster.RaycastTop(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f)).IsValid;

    [Benchmark]
    public int ScrollLayoutAndDraw()
    {
        _frame = (_frame + 1) % 600;
        _scroll.VerticalNormalizedPosition = 1f - _frame / 600f;
        UiSystem.LayoutNow();
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }
}
