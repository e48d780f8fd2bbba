/*
 * Seeds saved progress and photo files for a long album, builds the game on them and measures the
 * gallery as it opens and is used. AddTo prepares the data first, then replaces the level list,
 * which needs the built scene's LevelManager. OnUpdate sends the open event once and from then on
 * keeps running maxima. Results sit in static fields, and CleanUp deletes the photo folder after
 * the run.
 */
using System.Diagnostics;
using Lido.Content.Flow;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Bench.Window;

/// <summary>
/// The real game with a 500-day album (a fixture: the game ships 30 days), every day with a photo on disk. It opens
/// the gallery, times the main-thread work of that, then watches the scripted scrolling: frame times, and how many
/// photos are held in memory against how many cells are near the viewport.
/// </summary>
internal sealed class GalleryProbe : Behaviour
{
    public const int Days = 500;

    public static double OpenMs;
    /// <summary>
    /// -1 means the gallery has not been opened yet, which is also what lets OnUpdate open it only
    /// once.
    /// </summary>
    public static int OpenFrame = -1;
    public static int MostCached, MostNear, Loaded;
    public static readonly Dictionary<int, double> FrameIntervalMs = new();

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastUpdate;
    private GalleryWindow? _gallery;

    /// <summary>
    /// The process id keeps benchmarks running at the same time out of each other's photos.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), $"lido-gallery-bench-{Environment.ProcessId}");

    public static void AddTo(Scene scene)
    {
        var levels = Enumerable.Range(0, Days).Select(i => new LevelSetting($"bench-day-{i:000}", $"Day {i + 1}")).ToList();
        var progress = new ProgressData();
        foreach (var level in levels)
        {
            var record = progress.GetLevelData(level.Guid);
            record.Completed = true;
            record.Likes = 100 + level.Guid.GetHashCode() % 900;
        }
        Prefs.SetString("Progress", GameJson.ToJson(progress));
        Prefs.SetFloat("Tutorial", 1);
        WritePhotos(Path.Combine(Folder, ScreenShotManager.FolderName), levels);

        GameScene.Build(scene, GameOptions.Default with { Folders = new AppFolders(Folder, () => null) });
        scene.Find("GameManager")!.GetComponent<LevelManager>()!.SetLevelSettings(levels);
        scene.CreateObject("Gallery probe", typeof(GalleryProbe));
    }

    private static void WritePhotos(string folder, IReadOnlyList<LevelSetting> levels)
    {
        Directory.CreateDirectory(folder);
        var rgb = new byte[270 * 436 * 3];
        for (int i = 0; i < levels.Count; i++)
        {
            // The hue repeats every 24 photos: index 6 gives 0.25, index 24 is back at 0.
            var tint = Color.HSVToRGB(i % 24 / 24f, 0.35f, 1f);
            for (int p = 0; p < rgb.Length; p += 3)
            {
                // p / 3 is the pixel and / 270 its row, so brightness rises from 0.7 in row 0 to
                // 0.85 in row 218.
                float shade = 0.7f + 0.3f * (p / 3 / 270) / 436f;
                rgb[p] = (byte)(tint.r * shade * 255);
                rgb[p + 1] = (byte)(tint.g * shade * 255);
                rgb[p + 2] = (byte)(tint.b * shade * 255);
            }
            File.WriteAllBytes(Path.Combine(folder, levels[i].Guid + ".png"), Png.EncodeRgb(rgb, 270, 436));
        }
    }

    protected override void OnUpdate()
    {
        double now = _wall.Elapsed.TotalMilliseconds;
        // The time just elapsed belongs to the previous frame, hence the - 1.
        FrameIntervalMs[Time.Frame - 1] = now - _lastUpdate;
        _lastUpdate = now;
        if (GameManager.Instance is not { } game) return;

        if (OpenFrame < 0 && game.FSM.CurrentStateName == GameFlow.MainState && Scene.Active?.Find("PlayButton") is { ActiveInHierarchy: true })
        {
            var clock = Stopwatch.StartNew();
            game.FSM.SendEvent(GameFlow.OpenGalleryEvent);
            // Covers only what SendEvent does before returning; the interval stored under
            // OpenFrame on the next update includes it too.
            OpenMs = clock.Elapsed.TotalMilliseconds;
            OpenFrame = Time.Frame;
        }
        // The search repeats each update until a window is found, inactive ones included, and the
        // result is then kept.
        _gallery ??= Scene.Active?.FindAll<GalleryWindow>(includeInactive: true).FirstOrDefault();
        if (_gallery is { Instances.Count: > 0 } gallery)
        {
            // Each maximum is kept on its own, so the three may come from different frames.
            MostCached = Math.Max(MostCached, game.ScreenShotManager.CachedCount);
            MostNear = Math.Max(MostNear, gallery.Instances.Count(c => c.IsVisible));
            Loaded = Math.Max(Loaded, gallery.Instances.Count(c => c.HasPhoto));
        }
    }

    public static void CleanUp()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
