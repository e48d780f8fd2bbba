using BenchmarkDotNet.Attributes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench;

/// <summary>
/// The main-thread cost of the keyboard on the swimsuit screen: a frame with the focus ring hidden (a mouse
/// player), one with it shown and no key down (the focus is checked each frame), and one in which Tab moves it.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class KeyboardFrameBenchmarks
{
    [Params(false, true)]
    public bool RingUp { get; set; }

    private HeadlessHost _host = null!;
    private readonly UiDrawList _overlay = new();

    [GlobalSetup]
    public void Setup()
    {
        Prefs.OpenInMemory();
        _host = new HeadlessHost("swimsuit", SwimsuitScene.Build, width: 540, height: 960);
        _host.Step(30);
        if (!RingUp) return;
        _host.PressKey(Key.Tab);
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int QuietFrame() => Frame();

    /// <summary>Tab goes down in this frame and up in the next: two frames.</summary>
    [Benchmark]
    public int TabFrames()
    {
        _host.KeyDown(Key.Tab);
        int quads = Frame();
        _host.KeyUp(Key.Tab);
        return quads + Frame();
    }

    private int Frame()
    {
        _host.Step();
        _overlay.Clear();
        UiSystem.BuildDrawList(_overlay);
        return _overlay.Quads.Count;
    }
}
