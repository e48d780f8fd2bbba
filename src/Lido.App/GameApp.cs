using Lido.Assets.Art;
using Lido.Assets.Baking;
using Lido.Content.Scenes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.Raylib;
using Lido.App.Autoplay;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;

namespace Lido.App;

/// <summary>The game's entry: parses the command line, opens the data folder and runs a scene.</summary>
public static class GameApp
{
#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    public static int Run(IReadOnlyList<string> args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"lido: {error}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"lido {GameVersion.Text}");
            return 0;
        }
        if (options.SceneName == "list")
        {
            foreach (var entry in TestSceneCatalog.All) Console.WriteLine($"{entry.Name,-16} {entry.Description}");
            return 0;
        }

        Action<Scene, GameOptions> build = GameScene.Build;
        string sceneName = GameScene.Name;
        if (options.SceneName != null)
        {
            var entry = TestSceneCatalog.Find(options.SceneName);
            if (entry == null)
            {
                Console.Error.WriteLine($"lido: no test scene '{options.SceneName}' (try --scene list)");
                return 2;
            }
            build = entry.Build;
            sceneName = entry.Name;
        }

        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        Log.OpenFile(Path.Combine(dataDir, "lido.log"));
        Log.Info($"Lido {GameVersion.Text} starting; data folder {dataDir}");
        try
        {
            Prefs.Open(dataDir, StoredDocuments.All);
        }
        catch (PrefsUnreadableException unreadable)
        {
            return RefuseUnreadableSave(options, unreadable);
        }
        LeftoverFiles.Clear(dataDir);
        var store = Prefs.Store;
        UseGraphics(options);
        PrepareCloning();
        var sceneOptions = SceneOptions(options, Folders(options, dataDir));
        Analytics.Shared.UseFolder(dataDir);
        // The data folder's cache only keeps what the bake beside the game lacks.
        BakedAssets.Use(BakedAssets.Find(AppContext.BaseDirectory), Path.Combine(dataDir, "cache"));
        BakedAssets.Preload();
        Log.Info($"Seed {sceneOptions.Seed} (--seed {sceneOptions.Seed} repeats this run)");
        Action<Scene> withNotice = scene =>
        {
            build(scene, sceneOptions);
            SaveProblemNotice.AddTo(scene);
        };
        int exitCode;
        try
        {
            exitCode = options.Headless ? RunHeadless(options, sceneName, withNotice) : RunWindow(options, dataDir, sceneName, withNotice);
        }
        finally
        {
            Analytics.Shared.UseFolder(null);
            Prefs.Close();
        }
        // A script must not take a run whose play was lost for a good one.
        if (ReportUnsaved(store) && options.Headless && exitCode == 0) exitCode = UnsavedExitCode;
        Log.Info("Lido stopped");
        Log.CloseFile();
        return exitCode;
    }

    /// <summary>What every scene of this run is built with; a run without a seed draws one.</summary>
    private static GameOptions SceneOptions(AppOptions options, AppFolders folders) => options.Game with
    {
        Folders = folders,
        Seed = options.Game.Seed ?? Random.Shared.Next(),
        DeveloperPanel = options.Game.DeveloperPanel || IsDevelopmentBuild,
    };

    /// <summary>
    /// The screens' templates are cloned with plans built on first use; built here on a worker, beside the window opening
    /// and the splash, a day's first screen does not compile them on its frame.
    /// </summary>
    private static void PrepareCloning() => Task.Run(() =>
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int types = Instantiator.Prepare([typeof(Scene).Assembly, typeof(GameArt).Assembly, typeof(GameScene).Assembly, typeof(GameManager).Assembly]);
        Log.Info($"Cloning plans of {types} types prepared in {clock.ElapsedMilliseconds} ms");
    });

    /// <summary>The command line's graphics choices are remembered as the settings popup's are.</summary>
    private static void UseGraphics(AppOptions options)
    {
        if (options.Antialiasing is { } antialiasing) GraphicsSettings.IsAntialiasingEnabled = antialiasing;
        if (options.RenderScale is { } scale) GraphicsSettings.RenderScale = scale;
        GraphicsSettings.Apply();
    }

    /// <summary>Starting over a save the game may not read would replace it: say so and leave it as it is.</summary>
    private static int RefuseUnreadableSave(AppOptions options, PrefsUnreadableException unreadable)
    {
        Log.Error(unreadable.Message);
        if (!options.Headless)
        {
            var text = UnreadableSaveNotice.Text(unreadable);
            var windowOptions = new WindowOptions
            {
                Width = options.WindowSize?.Width ?? Screen.DefaultWidth,
                Height = options.WindowSize?.Height ?? Screen.DefaultHeight,
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
            };
            RaylibHost.Run(windowOptions, () => Scene.Load(UnreadableSaveNotice.SceneName, scene => UnreadableSaveNotice.Build(scene, text)), UiSystem.BuildDrawList);
        }
        Log.CloseFile();
        return UnsavedExitCode;
    }

    /// <summary>A scripted run keeps its photos in its own data folder, never in the player's pictures.</summary>
    private static AppFolders Folders(AppOptions options, string dataDir)
    {
        var chosen = options.PicturesDir ?? (options.AutoplayDays != null ? Path.Combine(dataDir, "pictures") : null);
        var folders = new AppFolders(dataDir, chosen != null ? () => chosen : PicturesFolder.Default);
        // Asked now, off the main thread, so the first Save photo does not wait for the desktop's answer.
        _ = Task.Run(() => folders.PicturesFolder);
        return folders;
    }

    /// <summary>The exit code of a headless run that ended with changes it could not save.</summary>
    public const int UnsavedExitCode = 3;

    private static int RunHeadless(AppOptions options, string sceneName, Action<Scene> build)
    {
        using var host = new HeadlessHost(sceneName, build);
        Log.Info($"Pictures at start: {GameArt.Tally}");
        bool played = true;
        if (options.AutoplayDays is { } days) played = AutoPlayer.Play(host, days, options.Frames);
        else host.Step(options.Frames ?? 0);
        Log.Info($"Memory: {MemoryUse.Now().Describe()}");
        return played ? 0 : 1;
    }

    private static bool ReportUnsaved(PrefsStore store)
    {
        if (!store.HasUnsavedChanges) return false;
        var keys = string.Join(", ", store.UnsavedKeys.Order(StringComparer.Ordinal));
        Log.Error($"Quitting with unsaved changes to {keys}: they could not be written to '{store.FilePath}' ({store.SaveProblem}).");
        return true;
    }

    private static int RunWindow(AppOptions options, string dataDir, string sceneName, Action<Scene> build)
    {
        var size = options.WindowSize ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        // Drawn (or read from the art cache) while the window opens.
        var icons = Task.Run(() => AppIcon.WindowSizes.Select(AppIcon.Picture).ToArray());
        using var player = options.AutoplayDays is { } days ? new AutoPlayer(days, inWindow: true) : null;
        var windowOptions = new WindowOptions
        {
            Width = size.Width,
            Height = size.Height,
            Title = $"Lido {GameVersion.Text}",
            Icons = () => icons.Result,
            MaxFrames = options.Frames,
            TargetFps = options.Fps,
            // The 3D view is multisampled in a target of its own: the UI needs no samples, and a multisampled window
            // pays for them on every pixel of it (at 1080 × 1920 under software GL, 27 ms a frame against 23).
            Msaa = false,
            VSync = options.Fps != 0,
            ScreenshotPath = options.ScreenshotPath,
            // A scripted run steps fixed frames, so "--frames N" stops at the same moment every time.
            FixedFrameTime = player != null ? AutoplayFrameTime : null,
            InputScript = player != null ? input => Script(player, input) : null,
            StopWhen = player != null ? () => player.Stopped : null,
            // A sized, scripted or screenshot run opens as asked and leaves the player's window as it was.
            PlacementFile = options.WindowSize == null && player == null && options.ScreenshotPath == null
                ? Path.Combine(dataDir, WindowFileName) : null,
        };
        var result = RaylibHost.Run(windowOptions, () =>
        {
            var scene = Scene.Load(sceneName, build);
            Log.Info($"Pictures at start: {GameArt.Tally}");
            return scene;
        }, UiSystem.BuildDrawList);
        Log.Info(FormattableString.Invariant($"{result.Frames} frames; median {result.MedianFrameMs:F2} ms, 95th percentile {result.P95FrameMs:F2} ms, worst after warm-up {result.WorstSteadyFrameMs:F2} ms"));
        LogSteadyFrames(result);
        // Closing the window is a normal quit: tear the scene down so everything saves.
        Scene.Active?.TearDown();
        return player?.GaveUp == true ? 1 : result.ExitCode;
    }

    /// <summary>The lines the frame-time benchmark reads: the frames after warm-up, the slowest of them, and memory.</summary>
    private static void LogSteadyFrames(WindowRunResult result)
    {
        if (result.SteadyFrames == 0) return;
        Log.Info(FormattableString.Invariant($"After warm-up, {result.SteadyFrames} frames: median {result.MedianSteadyFrameMs:F2} ms, p95 {result.P95SteadyFrameMs:F2} ms, worst {result.WorstSteadyFrameMs:F2} ms"));
        foreach (var frame in result.SlowestSteadyFrames) Log.Info($"Slow {frame}");
        foreach (var frame in result.ReadbackFrames) Log.Info($"Photo {frame}");
        if (result.Memory is { } memory) Log.Info($"Memory: {memory.Describe()}");
    }

    private const float AutoplayFrameTime = 1f / 60f;

    /// <summary>The window's size, position and full-screen state, apart from the game's own save.</summary>
    public const string WindowFileName = "window.json";

    /// <summary>The scripted finger owns the primary button and the pointer; its keys and typing join the devices', and the wheel stays theirs.</summary>
    private static InputSnapshot Script(AutoPlayer player, InputSnapshot input)
    {
        var pointer = player.NextFrame();
        input.MousePosition = pointer.Position;
        input.MouseButtons = pointer.Down ? input.MouseButtons | 1 : input.MouseButtons & ~1;
        if (pointer.SecondFinger is { } second)
        {
            input.Touches.Clear();
            input.Touches.Add((0, pointer.Position));
            input.Touches.Add((1, second));
        }
        if (pointer.Keys is { } keys) input.KeysHeld.UnionWith(keys);
        if (pointer.Typed is { } text) input.Typed.AddRange(text);
        return input;
    }
}
