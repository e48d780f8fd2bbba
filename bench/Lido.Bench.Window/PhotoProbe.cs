using System.Diagnostics;
using System.Numerics;
using Lido.ReviewScenes;
using Lido.Engine;

namespace Lido.Bench.Window;

/// <summary>
/// Takes a 607 × 768 photo of the reference scene every <see cref="Interval"/> frames through the shared
/// photo writer and times the main thread's part (readback, copy, hand-off) and the whole write.
/// </summary>
internal sealed class PhotoProbe : Behaviour
{
    public const int Interval = 20;
    public const int Width = 607, Height = 768;

    public static readonly List<double> MainThreadMs = new();
    public static readonly List<double> TotalMs = new();
    public static readonly List<int> CaptureFrames = new();
    public static int Failed;

    /// <summary>Wall time between one frame's update and the next, by frame number.</summary>
    public static readonly Dictionary<int, double> FrameIntervalMs = new();

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;

    private Camera _camera = null!;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"lido-photo-bench-{Environment.ProcessId}");

    public static void AddTo(Scene scene)
    {
        ReferenceScene.Build(scene);
        var photo = scene.CreateObject("Photo camera", typeof(Camera));
        photo.Transform.Position = ReferenceContent.CameraPosition;
        photo.Transform.LookAt(Vector3.Zero);
        var camera = photo.GetComponent<Camera>()!;
        camera.TargetTexture = new RenderTexture(Width, Height, "photo");
        // Drawn only when a photo is taken, as the game's photo camera is.
        camera.Enabled = false;
        scene.CreateObject("Photo probe", typeof(PhotoProbe)).GetComponent<PhotoProbe>()!._camera = camera;
    }

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds;
        FrameIntervalMs[Time.Frame - 1] = now - _lastUpdate;
        _lastUpdate = now;
        if (Time.Frame < 60 || Time.Frame % Interval != 0) return;
        var clock = Stopwatch.StartNew();
        var write = AsyncPhotoWriter.Current.Capture(_camera, Path.Combine(_folder, $"photo-{Time.Frame}.png"));
        MainThreadMs.Add(clock.Elapsed.TotalMilliseconds);
        CaptureFrames.Add(Time.Frame);
        write.Completed += w =>
        {
            TotalMs.Add(clock.Elapsed.TotalMilliseconds);
            if (!w.Succeeded) Failed++;
            else File.Delete(w.Path);
        };
    }
}
