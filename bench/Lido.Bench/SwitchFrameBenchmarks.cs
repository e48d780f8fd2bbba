using BenchmarkDotNet.Attributes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench;

/// <summary>
/// The main-thread cost of a frame of the swimsuit screen in which the player switches a piece, a fabric or an
/// accessory (the tap's handlers, the new item's first skinning and the draw list), against a frame with nothing
/// tapped. Each case alternates between two items of its tab so every frame really switches.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SwitchFrameBenchmarks
{
    [Params("Tops", "Fabrics", "Rings")]
    public string Tab { get; set; } = "Tops";

    private HeadlessHost _host = null!;
    private readonly RenderList _list = new();
    private readonly UiDrawList _overlay = new();
    private Button[] _items = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.OpenInMemory();
        _host = new HeadlessHost("swimsuit", SwimsuitScene.Build, width: 540, height: 960);
        _host.Step(30);
        var screen = _host.Scene.FindFirst<FashionUI>()!;
        while (screen.CurrentPanel!.SceneObject.Name != Tab + "Panel") screen.SelectedHeaderIndex++;
        _host.Step();
        var panel = screen.CurrentPanel!;
        _items = panel.GetComponentsInChildren<FashionUIElement>().Select(b => b.Button!)
            .Concat(panel.GetComponentsInChildren<SelectableButton>().Select(b => b.Button!)).Take(2).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int QuietFrame() => Frame();

    [Benchmark]
    public int SwitchFrame()
    {
        _items[_next].OnClick.Invoke();
        _next = 1 - _next;
        return Frame();
    }

    private int Frame()
    {
        _host.Step();
        _list.Build(Camera.Main!, Renderer.All);
        _overlay.Clear();
        UiSystem.BuildDrawList(_overlay);
        return _list.Opaque.Count + _overlay.Quads.Count;
    }
}
