using System.Diagnostics;
using Lido.App.Autoplay;
using Lido.Content.Scenes;
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Bench.Window;

/// <summary>
/// Plays the first day of the real game through the scripted player and times what the publication costs: both
/// photos taken on the main thread with the girl on stage (the pair timed on its own, repeatedly, at the photo
/// stage), the frame that takes them, every frame while the publication screen is up, and Save photo: the framing
/// drawn again at 1080 × 1920 multisampled and read back, then handed to the writer.
/// </summary>
internal sealed class PublicationProbe : Behaviour
{
    private const int PairsTimed = 7;

    public static readonly List<double> PhotoPairMs = new();
    public static readonly List<double> ReadbackMs = new();
    public static readonly List<double> KeepsakeCaptureMs = new();
    public static readonly List<double> KeepsakeMainThreadMs = new();
    public static readonly List<double> KeepsakeWrittenMs = new();
    public static int KeepsakesFailed;
    public static readonly Dictionary<int, double> FrameIntervalMs = new();
    public static readonly List<int> PublicationFrames = new();
    public static int PhotoFrame = -1;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;

    public static AutoPlayer Player { get; } = new(1);

    private static readonly string Folder = Path.Combine(Path.GetTempPath(), $"lido-publication-bench-{Environment.ProcessId}");

    public static void AddTo(Scene scene)
    {
        GameScene.Build(scene, GameOptions.Default with { Folders = AppFolders.Within(Folder) });
        scene.CreateObject("Publication probe", typeof(PublicationProbe));
    }

    public static void CleanUp()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds;
        FrameIntervalMs[Time.Frame - 1] = now - _lastUpdate;
        _lastUpdate = now;

        if (Scene.Active?.Find("PublicationUI") is { ActiveInHierarchy: true })
        {
            if (PhotoFrame < 0) PhotoFrame = Time.Frame - 1;
            PublicationFrames.Add(Time.Frame);
        }
        if (PhotoPairMs.Count == 0 && Scene.Active?.Find("PhotoUI") is { ActiveInHierarchy: true } && GameManager.Instance is { } game)
        {
            TimePhotoPairs(game.ScreenShotManager);
            TimeKeepsakes(game.PhotoKeeper);
        }
    }

    /// <summary>Save photo as the player presses it, each one after the last has been written.</summary>
    private static void TimeKeepsakes(PhotoKeeper keeper)
    {
        var camera = Camera.Main!;
        // The photo pairs' writes are done first: a player's press comes long after them.
        AsyncPhotoWriter.Current.Flush();
        for (int i = 0; i < PairsTimed; i++)
        {
            var clock = Stopwatch.StartNew();
            var picture = PhotoKeeper.Capture(camera);
            KeepsakeCaptureMs.Add(clock.Elapsed.TotalMilliseconds);
            var write = keeper.Keep(picture, 1)!;
            KeepsakeMainThreadMs.Add(clock.Elapsed.TotalMilliseconds);
            AsyncPhotoWriter.Current.Flush();
            KeepsakeWrittenMs.Add(clock.Elapsed.TotalMilliseconds);
            if (!write.Succeeded) KeepsakesFailed++;
        }
    }

    /// <summary>
    /// The two takes of the publication (level size cached, claim size not), as the stage takes them; later pairs
    /// share the machine with the workers still encoding earlier ones, so the first pair is the one a day sees.
    /// </summary>
    private static void TimePhotoPairs(ScreenShotManager photos)
    {
        var camera = Camera.Main!;
        // The readbacks alone first, while no photo is being encoded on the workers.
        for (int i = 0; i < PairsTimed; i++)
        {
            var clock = Stopwatch.StartNew();
            Readback(camera, 270, 436);
            Readback(camera, 607, 768);
            ReadbackMs.Add(clock.Elapsed.TotalMilliseconds);
        }
        for (int i = 0; i < PairsTimed; i++)
        {
            var clock = Stopwatch.StartNew();
            photos.TakeScreenshot("bench-level", camera, true);
            photos.TakeScreenshot("bench-claim", camera, false, 768, 607);
            PhotoPairMs.Add(clock.Elapsed.TotalMilliseconds);
        }
        photos.ClearTexture("bench-level");
    }

    /// <summary>A picture drawn and its copy back waited for at once: the whole of its cost in one go.</summary>
    private static void Readback(Camera camera, int width, int height)
    {
        CameraReadback.StartAtSize(camera, width, height);
        CameraReadback.FinishAll();
    }
}
