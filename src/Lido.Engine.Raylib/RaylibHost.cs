using Lido.Engine.Audio;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>
/// The game window: each frame reads input, runs the scene's frame (updates, routines, layout), draws
/// every camera (off-screen targets first), then the overlay, and presents. Closing the window returns.
/// </summary>
public static class RaylibHost
{
    /// <summary>
    /// Opens the window while <paramref name="loadScene"/> builds the scene on a worker thread, and runs until
    /// the window closes or <see cref="WindowOptions.MaxFrames"/> pass. The scene is only touched by that worker
    /// until it is built, then only by the main thread. <paramref name="buildOverlay"/> fills each frame's 2D
    /// overlay after the scene's frame. Without a display it prints why and returns exit code 2.
    /// </summary>
    public static WindowRunResult Run(WindowOptions options, Func<Scene> loadScene, Action<UiDrawList>? buildOverlay = null)
    {
        var startup = new StartupTimes();
        startup.Mark("runtime and set-up");
        if (!DisplayCheck.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"lido: cannot open a window ({reason}); run with --headless, or under xvfb-run -s \"-screen 0 1280x1024x24\"");
            return WindowRunResult.NoWindow;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Audio first, so sounds a behaviour starts while the scene is built are heard as before.
        using var audio = options.Audio ? RaylibAudioOutput.TryOpen() : null;
        if (audio != null) AudioOutput.Current = audio;
        startup.Mark("audio");
        _windowed = null;
        var placement = options.PlacementFile is { } file ? WindowPlacement.Load(file) : null;
        if (placement != null) options = options with { Width = placement.Width, Height = placement.Height };
        var scene = SceneBuild.Start(loadScene, options.Width, options.Height);
        try
        {
            if (!OpenWindow(options))
            {
                Console.Error.WriteLine("lido: the display refused a window; run with --headless, or under xvfb-run -s \"-screen 0 1280x1024x24\"");
                scene.Wait();
                return WindowRunResult.NoWindow;
            }
            if (placement != null) Restore(placement);
            startup.Mark("window");
            try
            {
                using var window = new WindowSession(audio);
                startup.Mark("renderer");
                return window.Run(options, scene, buildOverlay ?? (_ => { }), startup);
            }
            finally
            {
                if (options.PlacementFile is { } placementFile) Current().Save(placementFile);
                RL.CloseWindow();
            }
        }
        finally
        {
            AudioOutput.Current = AudioOutput.Silent;
        }
    }

    /// <summary>Whether the open window has samples of its own.</summary>
    private static bool _windowMultisampled;

    private static bool OpenWindow(WindowOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0);
        RL.SetConfigFlags(flags | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(options.Width, options.Height, options.Title);
        _windowMultisampled = options.Msaa && RL.IsWindowReady();
        // Retry without multisampling only while the display is still there: opening again after the
        // display itself failed crashes inside the windowing library.
        if (!RL.IsWindowReady() && options.Msaa && DisplayCheck.CanOpenWindow(out _))
        {
            Log.Info("No multisampled window on this display; opening without");
            RL.SetConfigFlags(flags);
            RL.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!RL.IsWindowReady()) return false;
        if (options.Icons != null) WindowIcons.Apply(options.Icons());
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        RL.SetTargetFPS(options.TargetFps);
        return true;
    }

    /// <summary>Puts the window where it was last time, brought back onto a monitor that is still there.</summary>
    private static void Restore(WindowPlacement stored)
    {
        var monitors = Enumerable.Range(0, RL.GetMonitorCount())
            .Select(m => { var at = RL.GetMonitorPosition(m); return ((int)at.X, (int)at.Y, RL.GetMonitorWidth(m), RL.GetMonitorHeight(m)); })
            .Where(m => m.Item3 > 0 && m.Item4 > 0)
            .ToList();
        var placement = stored.FitOnto(monitors);
        if (placement != stored) Log.Info($"The remembered window did not fit the screen; opening it at {placement.Width}x{placement.Height}");
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement;
        if (placement.FullScreen) RL.ToggleBorderlessWindowed();
    }

    /// <summary>The last windowed size and position, kept while full screen so leaving it (or the next start) goes back there.</summary>
    private static WindowPlacement? _windowed;

    private static bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void TrackWindowed()
    {
        if (IsFullScreen) return;
        var at = RL.GetWindowPosition();
        int x = (int)at.X, y = (int)at.Y, width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        // Runs every frame: a new record only once the window moved or was resized, so a still window allocates nothing.
        if (_windowed is { FullScreen: false } kept && kept.X == x && kept.Y == y && kept.Width == width && kept.Height == height) return;
        _windowed = new WindowPlacement(x, y, width, height, false);
    }

    private static WindowPlacement Current()
    {
        TrackWindowed();
        return (_windowed ?? new WindowPlacement(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight(), false)) with { FullScreen = IsFullScreen };
    }

    /// <summary>GPU resources and services that live as long as the window.</summary>
    private sealed class WindowSession : IDisposable, IFrameHost
    {
        private readonly GpuShaders _shaders = new();
        private readonly GpuTextures _textures = new();
        private readonly NativeHeapTrim _heapTrim = new();
        private readonly GpuMeshes _meshes = new();
        private readonly GpuRenderTargets _targets = new();
        private readonly WindowView _view;
        private readonly RenderScaleGovernor _governor = new();
        private double _refreshSeconds;
        private readonly SceneRenderer _scene;
        private readonly GpuCameraReadback _readback;
        private readonly OverlayRenderer _overlay;
        private readonly RaylibAudioOutput? _audio;
        private readonly InputReader _input = new();
        private readonly UiDrawList _drawList = new();
        private Action<UiDrawList> _buildOverlay = _ => { };
        private Func<InputSnapshot, InputSnapshot>? _inputScript;
        private FrameStats? _stats;

        public WindowSession(RaylibAudioOutput? audio)
        {
            _scene = new SceneRenderer(_shaders, _textures, _meshes, _targets);
            _view = new WindowView();
            _overlay = new OverlayRenderer(_textures, _targets);
            CameraReadback.Current = _readback = new GpuCameraReadback(_scene);
            _audio = audio;
        }

        public WindowRunResult Run(WindowOptions options, SceneBuild build, Action<UiDrawList> buildOverlay, StartupTimes startup)
        {
            var scene = build.Wait();
            startup.Mark("scene");
            // Built on a worker: from here on the scene is this thread's.
            scene.MakeActive();
            _buildOverlay = buildOverlay;
            _inputScript = options.InputScript;
            var stats = _stats = new FrameStats(options.MaxFrames, startup);
            _refreshSeconds = FramePace(options);
            double last = 0;
            while (!RL.WindowShouldClose() && (options.MaxFrames is not { } max || stats.Frames < max) && options.StopWhen?.Invoke() != true)
            {
                stats.BeginFrame();
                double now = stats.Now;
                double dt = options.FixedFrameTime ?? now - last;
                if (last > 0) _governor.Frame(now - last, _refreshSeconds, RL.GetRenderWidth() * RL.GetRenderHeight());
                last = now;
                scene = FrameClock.RunFrame(scene, this, dt);
                stats.EndFrame();
            }
            if (options.ScreenshotPath != null) Draw(options.ScreenshotPath);
            return stats.Summarise() with { Memory = MemoryNow() };
        }

        private MemoryUse MemoryNow() => MemoryUse.Now() with
        {
            TextureBytes = _textures.Bytes,
            TextureCpuBytes = _textures.CpuBytes,
            MeshBytes = _meshes.SourceBytes,
            MeshBufferBytes = _meshes.BufferBytes,
            TargetBytes = _targets.Bytes + _readback.Bytes + _view.Bytes,
        };

        /// <summary>The pace frames should keep: the display's refresh, or the frame cap when that is slower.</summary>
        private static double FramePace(WindowOptions options)
        {
            int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
            double pace = 1.0 / (refresh > 0 ? refresh : 60);
            return options.TargetFps > 0 ? Math.Max(pace, 1.0 / options.TargetFps) : pace;
        }

        public (int Width, int Height) Surface((int Width, int Height)? request, (int Width, int Height) current)
        {
            TrackWindowed();
            if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
            if (request is { } size && !IsFullScreen) RL.SetWindowSize(size.Width, size.Height);
            return (RL.GetScreenWidth(), RL.GetScreenHeight());
        }

        public InputSnapshot ReadInput()
        {
            var input = _input.Read();
            return _inputScript != null ? _inputScript(input) : input;
        }

        public void UpdateAudio() => _audio?.Update();

        public void BuildOverlay()
        {
            _stats?.Updated();
            _drawList.Clear();
            _buildOverlay(_drawList);
            _stats?.OverlayBuilt();
        }

        public void Draw() => Draw(screenshotPath: null);

        /// <summary>Draws the frame; with a path, also saves it (read back before presenting, while the picture is still there).</summary>
        private void Draw(string? screenshotPath)
        {
            int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            _scene.RenderAll(width, height, GraphicsQuality.RenderScale ?? _governor.Scale, GraphicsQuality.Antialiasing, _windowMultisampled, _view);
            _overlay.Draw(_drawList, width, height);
            if (screenshotPath != null) SaveScreenshot(screenshotPath);
            _stats?.Submitted();
            RL.EndDrawing();
            _textures.EndFrame();
            _meshes.EndFrame();
            _targets.EndFrame();
            _readback.EndFrame();
            _heapTrim.EndFrame();
        }

        private static void SaveScreenshot(string path)
        {
            Rlgl.DrawRenderBatchActive();
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory != null) Directory.CreateDirectory(directory);
            var image = RL.LoadImageFromScreen();
            bool saved = RL.ExportImage(image, path);
            RL.UnloadImage(image);
            if (saved) Log.Info($"Screenshot written to {path}");
            else Log.Error($"Could not write the screenshot to {path}");
        }

        public void Dispose()
        {
            CameraReadback.Current = CameraReadback.Headless;
            _readback.Dispose();
            _view.Dispose();
            _targets.Dispose();
            _meshes.Dispose();
            _textures.Dispose();
            _shaders.Dispose();
        }
    }
}
