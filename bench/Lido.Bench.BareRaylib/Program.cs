using System.Diagnostics;
using System.Globalization;
using Lido.Bench.BareRaylib;

// The yardstick: the reference scene's content drawn with plain Raylib-cs calls and a hand-written loop,
// vsync off, uncapped, MSAA asked for, at 540 × 960. Usage: Lido.Bench.BareRaylib [FRAMES [SCREENSHOT.png]]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 360;
using var program = new BareReference();
var frameMs = new List<double>(frames);
var submitMs = new List<double>(frames);
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames && !Raylib_cs.Raylib.WindowShouldClose(); i++)
{
    double start = clock.Elapsed.TotalMilliseconds;
    program.Frame((float)clock.Elapsed.TotalSeconds, () => submitMs.Add(clock.Elapsed.TotalMilliseconds - start));
    frameMs.Add(clock.Elapsed.TotalMilliseconds - start);
}
if (args.Length > 1) program.Screenshot(args[1]);
double median = Median(frameMs);
Console.WriteLine($"bare raylib: {frameMs.Count} frames at 540x960");
Console.WriteLine($"  frame   median {median:0.000} ms ({1000 / median:0} fps), p95 {frameMs.Order().ElementAt((int)(frameMs.Count * 0.95)):0.000} ms");
Console.WriteLine($"  submit  median {Median(submitMs):0.000} ms");
return 0;

static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
