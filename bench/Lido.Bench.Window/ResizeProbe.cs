using System.Diagnostics;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Bench.Window;

/// <summary>
/// The real game's main window, timed in three parts of one run: steady at 540 × 960, then dragged through a new
/// size every frame (to 1920 × 1080, to 800 × 800 and back, as a hand on the window's corner would), then steady
/// at 1920 × 1080, the size of a full-screen desktop.
/// </summary>
internal sealed class ResizeProbe : Behaviour
{
    public enum Part { Portrait, Resizing, Wide }

    private const int PartFrames = 240, LegFrames = 80;
    private static readonly (int Width, int Height)[] Path = [(540, 960), (1920, 1080), (800, 800), (540, 960)];

    public static readonly Dictionary<Part, List<double>> FrameMs = new() { [Part.Portrait] = [], [Part.Resizing] = [], [Part.Wide] = [] };

    /// <summary>The window frames (counted from 0) of each part, to pick the engine's share out of the run's figures.</summary>
    public static readonly Dictionary<Part, List<int>> Frames = new() { [Part.Portrait] = [], [Part.Resizing] = [], [Part.Wide] = [] };
    public static bool Done { get; private set; }
    public static int SizeMismatches { get; private set; }

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;
    private int _start = -1;
    private (int Width, int Height) _asked;

    private static readonly string Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"lido-resize-bench-{Environment.ProcessId}");

    public static void AddTo(Scene scene)
    {
        GameScene.Build(scene, GameOptions.Default with { Folders = new AppFolders(Folder, () => null) });
        scene.CreateObject("Resize probe", typeof(ResizeProbe));
    }

    public static void CleanUp()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds, interval = now - _lastUpdate;
        _lastUpdate = now;
        if (_start < 0)
        {
            // Warm up on the main window before timing anything.
            if (UiTestDriver.FindButton("PlayButton") != null && Time.Frame > 120) _start = Time.Frame;
            return;
        }
        int t = Time.Frame - _start;
        var part = (Part)Math.Min(t / PartFrames, 3);
        if (part > Part.Wide)
        {
            Done = true;
            return;
        }
        if (t > 0) FrameMs[(Part)Math.Min((t - 1) / PartFrames, 2)].Add(interval);
        if (part <= Part.Wide) Frames[part].Add(Time.Frame - 1);
        if (part == Part.Resizing && _asked != (0, 0) && (Screen.Width, Screen.Height) != _asked) SizeMismatches++;
        Ask(part switch
        {
            Part.Portrait => Path[0],
            Part.Resizing => AlongPath(t - PartFrames),
            _ => Path[1],
        });
    }

    private void Ask((int Width, int Height) size)
    {
        if (size == (Screen.Width, Screen.Height)) return;
        Screen.RequestWindowSize(size.Width, size.Height);
        _asked = size;
    }

    /// <summary>The size <paramref name="frame"/> frames into the drag: straight legs between the path's corners.</summary>
    private static (int, int) AlongPath(int frame)
    {
        int leg = Math.Min(frame / LegFrames, Path.Length - 2);
        float f = Math.Min(1f, (frame - leg * LegFrames) / (float)LegFrames);
        var (a, b) = (Path[leg], Path[leg + 1]);
        return ((int)MathF.Round(a.Width + (b.Width - a.Width) * f), (int)MathF.Round(a.Height + (b.Height - a.Height) * f));
    }
}
