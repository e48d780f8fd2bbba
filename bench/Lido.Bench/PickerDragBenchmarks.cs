using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench;

/// <summary>
/// A whole headless frame of the swimsuit screen with the top's ring picker open, overlay built as the window
/// does: the finger resting off the ring, and circling on it (each frame picks a hue, recolours both pieces
/// through the duplicate wiring and moves the marker).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PickerDragBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly UiDrawList _list = new();
    private Rect _ring;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.OpenInMemory();
        _host = new HeadlessHost("swimsuit", SwimsuitScene.Build);
        _host.Step(60);
        UiTestDriver.Click(_host, "OpenColorPickerButton");
        _host.Step(15);
        var picker = Scene.Active!.FindFirst<FashionUI>()!.Panels[0].GetComponentInChildren<ColorPickerRounded>()!;
        _ring = ((RectTransform)picker.Transform.FindDeep("HueRing")!).ScreenRect;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int OpenPickerFrame()
    {
        _host.PointerUp();
        _host.Step();
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }

    [Benchmark]
    public int DragOnRingFrame()
    {
        float angle = ++_frame * 0.05f;
        _host.PointerDown(_ring.Center + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * _ring.Width * 0.4f);
        _host.Step();
        UiSystem.BuildDrawList(_list);
        return _list.Quads.Count;
    }
}
