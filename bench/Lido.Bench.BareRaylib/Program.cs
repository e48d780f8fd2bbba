using System.Diagnostics;
using System.Globalization;
using Lido.Bench.BareRaylib;

// The yardstick: content drawn with plain Raylib-cs calls and a hand-written loop, vsync off, uncapped, MSAA asked
// for, at 540 × 960. Without --scene it draws the reference content; with --scene NAME it draws what that test
// scene draws (captured headless first: its draw list, bone matrices over a loop of frames and overlay quads).
// Usage: Lido.Bench.BareRaylib [--scene NAME] [FRAMES [SCREENSHOT.png]]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
const int Width = 540, Height = 960, CapturedFrames = 240;
string? sceneName = null;
int sceneAt = Array.IndexOf(args, "--scene");
if (sceneAt >= 0)
{
    sceneName = args[sceneAt + 1];
    args = args.Where((_, i) => i != sceneAt && i != sceneAt + 1).ToArray();
}
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 360;

Action<int, Action> frame;
Action<int, string> screenshot;
IDisposable program;
if (sceneName == null)
{
    var reference = new BareReference();
    var clockTime = Stopwatch.StartNew();
    (frame, screenshot, program) = ((_, submitted) => reference.Frame((float)clockTime.Elapsed.TotalSeconds, submitted), (_, path) => reference.Screenshot(path), reference);
}
else
{
    var scene = new BareScene(SceneCapture.Take(sceneName, Width, Height, CapturedFrames), Width, Height);
    (frame, screenshot, program) = (scene.Frame, scene.Screenshot, scene);
}

var frameMs = new List<double>(frames);
var submitMs = new List<double>(frames);
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames && !Raylib_cs.Raylib.WindowShouldClose(); i++)
{
    double start = clock.Elapsed.TotalMilliseconds;
    frame(i, () => submitMs.Add(clock.Elapsed.TotalMilliseconds - start));
    frameMs.Add(clock.Elapsed.TotalMilliseconds - start);
}
if (args.Length > 1) screenshot(frames, args[1]);
program.Dispose();
double median = Median(frameMs);
Console.WriteLine($"bare raylib{(sceneName == null ? "" : " " + sceneName)}: {frameMs.Count} frames at {Width}x{Height}");
Console.WriteLine($"  frame   median {median:0.000} ms ({1000 / median:0} fps), p95 {frameMs.Order().ElementAt((int)(frameMs.Count * 0.95)):0.000} ms");
Console.WriteLine($"  submit  median {Median(submitMs):0.000} ms");
return 0;

static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
