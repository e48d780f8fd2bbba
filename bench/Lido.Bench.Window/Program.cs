using System.Globalization;
using Lido.Content.TestScenes;
using Lido.Engine;
using Lido.Engine.Raylib;
using Lido.Engine.UI;

// Frame-time measurement of a test scene in a real window: vsync off, uncapped, MSAA asked for.
// Usage: Lido.Bench.Window [SCENE] [FRAMES]   (default: reference 360)
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
string sceneName = args.Length > 0 ? args[0] : "reference";
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : FrameStatsDefaults.Frames;
var entry = TestSceneCatalog.Find(sceneName) ?? throw new ArgumentException($"no test scene '{sceneName}'");

var options = new WindowOptions { VSync = false, TargetFps = 0, Msaa = true, Audio = false, MaxFrames = frames };
var result = RaylibHost.Run(options, () => Scene.Load(entry.Name, entry.Build), UiSystem.BuildDrawList);
Scene.Active?.TearDown();
if (result.ExitCode != 0) return result.ExitCode;

Console.WriteLine($"scene {entry.Name}: {result.Frames} frames at 540x960");
Console.WriteLine($"  frame   median {result.MedianFrameMs:0.000} ms ({1000 / result.MedianFrameMs:0} fps), p95 {result.P95FrameMs:0.000} ms");
Console.WriteLine($"  engine  median {result.MedianEngineMs:0.000} ms (update {result.MedianUpdateMs:0.000}, overlay {result.MedianOverlayMs:0.000}, submit {result.MedianSubmitMs:0.000})");
Console.WriteLine($"  allocated {result.SteadyAllocatedBytes} bytes over {result.SteadyFrames} steady frames ({(double)result.SteadyAllocatedBytes / Math.Max(1, result.SteadyFrames):0} per frame)");
return 0;

internal static class FrameStatsDefaults
{
    public const int Frames = 360;
}
