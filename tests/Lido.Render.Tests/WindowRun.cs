using System.Numerics;
using Lido.Engine;
using Lido.Engine.Raylib;
using Lido.Engine.UI;

namespace Lido.Render.Tests;

/// <summary>Runs a scene in a real window for a few frames and keeps what the tests look at.</summary>
internal sealed class WindowRun
{
    private sealed class Reader : Behaviour
    {
        public WindowRun? Run;
        public Action<int>? EveryFrame;

        protected override void OnUpdate()
        {
            EveryFrame?.Invoke(Time.Frame);
            if (Time.Frame == 3 && Camera.Main is { } camera) Run!.Readback = new RgbImage(camera.PixelWidth, camera.PixelHeight, CameraReadback.ReadPixelsRgb(camera));
        }
    }

    public RgbImage? Readback { get; private set; }
    public RgbImage Screenshot { get; private set; } = null!;
    public WindowRunResult Result { get; private set; } = null!;
    public Camera? Camera { get; private set; }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, or fewer once <paramref name="stopWhen"/> holds; <paramref name="everyFrame"/> is called with
    /// the frame number during each frame's updates; <paramref name="inputScript"/>, when given, replaces the devices' input.
    /// </summary>
    public static WindowRun Start(Action<Scene> build, Action<UiDrawList>? overlay = null, int frames = 5, int width = 540, int height = 960,
        Action<int>? everyFrame = null, Func<bool>? stopWhen = null, Func<InputSnapshot, InputSnapshot>? inputScript = null)
    {
        var run = new WindowRun();
        var path = Path.Combine(Path.GetTempPath(), $"lido-render-{Guid.NewGuid():N}.png");
        try
        {
            var options = new WindowOptions { Width = width, Height = height, MaxFrames = frames, FixedFrameTime = 1f / 60f, ScreenshotPath = path, TargetFps = 0, VSync = false, Audio = false, StopWhen = stopWhen, InputScript = inputScript };
            run.Result = RaylibHost.Run(options, () =>
            {
                var scene = Scene.Load("render test", build);
                var reader = scene.CreateObject("Reader", typeof(Reader)).GetComponent<Reader>()!;
                reader.Run = run;
                reader.EveryFrame = everyFrame;
                run.Camera = Camera.Main;
                return scene;
            }, overlay);
            Assert.Equal(0, run.Result.ExitCode);
            run.Screenshot = RgbImage.FromPng(path);
            return run;
        }
        finally
        {
            Scene.Active?.TearDown();
            File.Delete(path);
        }
    }

    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
