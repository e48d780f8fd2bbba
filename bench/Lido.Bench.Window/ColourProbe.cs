using System.Diagnostics;
using Lido.Engine;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.Ads;

namespace Lido.Bench.Window;

/// <summary>
/// Times every frame of the swimsuit screen while <see cref="ColourScript"/> plays its cycles, shows the ads
/// the script closes, counts what each part allocates, and checks after each dragged frame's updates that the
/// top already wears the picker's colour, so the frame drawn shows the colour picked in it.
/// </summary>
internal sealed class ColourProbe : Behaviour
{
    public static readonly Dictionary<ColourScript.Part, List<double>> FrameMs = new()
    {
        [ColourScript.Part.Idle] = new(1000), [ColourScript.Part.Picker] = new(1000), [ColourScript.Part.Ad] = new(1000),
    };

    public static readonly Dictionary<ColourScript.Part, long> Allocated = new()
    {
        [ColourScript.Part.Idle] = 0, [ColourScript.Part.Picker] = 0, [ColourScript.Part.Ad] = 0,
    };

    public static int DragFrames, StaleColourFrames;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;
    private long _lastAllocated;

    public static void AddTo(Scene scene)
    {
        Lido.ReviewScenes.SwimsuitScene.Build(scene);
        scene.CreateObject("Colour probe", typeof(ColourProbe));
        AdMediation.Settings = new AdServiceSettings { FillRate = 1, LatencySeconds = 0, LengthSeconds = 600 };
        AdMediation.SetSdkKey(AdsSettings.SdkKey);
        AdMediation.InitializeSdk();
    }

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // The interval ending now belongs to the frame before.
        var part = ColourScript.PartOf(Time.Frame - 1);
        if (part != ColourScript.Part.None && ColourScript.PartOf(Time.Frame - 2) == part)
        {
            FrameMs[part].Add(now - _lastUpdate);
            Allocated[part] += allocated - _lastAllocated;
        }
        _lastUpdate = now;
        _lastAllocated = allocated;
        if (ColourScript.LoadsAdAt(Time.Frame)) AdMediation.LoadRewarded(Unit);
        if (ColourScript.ShowsAdAt(Time.Frame)) AdMediation.ShowRewarded(Unit);
    }

    protected override void OnLateUpdate()
    {
        if (!ColourScript.Dragging || ColourScript.Screen?.Panels[0] is not TwoPicesFashionTypeUI { ColorPicker: { IsEnabled: true } picker } panel) return;
        DragFrames++;
        if (panel.ColoredFashion!.FashionsColor != picker.Color) StaleColourFrames++;
    }

    private static string Unit => AdsSettings.GetRewardedUnitKey(AdsSettings.RewardedUnit.Bra);

    public static (double Median, double Worst, double BytesPerFrame) Summary(ColourScript.Part part)
    {
        var values = FrameMs[part].Order().ToList();
        return values.Count == 0 ? (0, 0, 0) : (values[values.Count / 2], values[^1], (double)Allocated[part] / values.Count);
    }
}
