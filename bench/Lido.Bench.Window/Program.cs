/*
 * Runs one chosen scene in a real window and prints what its frames cost. The arguments pick a
 * scene builder, a frame limit, an input script and a stop condition, and a single call to
 * RaylibHost.Run plays the scene with them. During the run the probes and scripts collect figures
 * in static fields, which the report reads once the scene is torn down. The host's result supplies
 * the general lines, and each later block prints only if its scene was chosen or its probe
 * gathered samples. The helpers at the end serve the scripted pointer, the statistics and the
 * scene lookup.
 */
using Lido.Content.Scenes;
using System.Globalization;
using Lido.Bench.Window;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Raylib;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

// Frame-time measurement of a test scene in a real window: vsync off, uncapped, MSAA asked for.
// Usage: Lido.Bench.Window [SCENE|photo] [FRAMES] [--no-msaa]   (default: reference 360)
// "photo" is the reference scene taking a 607 × 768 photo every 20 frames; "scroll" is the 500-item scroll
// view under a scripted wheel and drags; "switch" is the swimsuit screen with a scripted finger switching pieces,
// fabrics and accessories; "colour" is the swimsuit screen in cycles of idle, its ring picker open under a
// circling finger, and a rewarded ad over it; "publication" plays the game's first day through the scripted
// player and times the photos and the publication screen; "gallery" opens a 500-day gallery in the real game and
// scrolls it like "scroll"; "dance" plays a dance in the dance preview; "resize" times the game's main window at
// 540 × 960, dragged through a new size every frame, and at 1920 × 1080 (run it on a screen of at least that size);
// "light-swimsuit" and "light-photo" switch those screens between the studio light and a backdrop's every 30 frames.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
bool msaa = !args.Contains("--no-msaa");
// Dropping the flag before the positions are read lets it stand anywhere: "--no-msaa photo 600"
// still gives scene "photo" and 600 frames.
args = args.Where(a => a != "--no-msaa").ToArray();
string sceneName = args.Length > 0 ? args[0] : "reference";
// For "resize" 3000 is only a ceiling. Its probe needs a little over 120 warm-up frames and three
// parts of 240, then ends the run through StopWhen. A frame count that is not a whole number
// throws here, before the window opens.
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : sceneName switch { "colour" => ColourScript.End, "resize" => 3000, _ => 360 };
// Only the choice is made here; the scene is built when the host calls the loader. The fallback
// looks its name up at once, so an unknown scene throws before the run starts.
Action<Scene> build = sceneName switch
{
    "photo" => PhotoProbe.AddTo,
    "scroll" => ScrollProbe.AddTo,
    "switch" => SwitchProbe.AddTo,
    "colour" => ColourProbe.AddTo,
    "publication" => PublicationProbe.AddTo,
    "gallery" => GalleryProbe.AddTo,
    "dance" => DanceProbe.AddTo,
    "resize" => ResizeProbe.AddTo,
    "light-swimsuit" => LightProbe.For("swimsuit"),
    "light-photo" => LightProbe.For("photo"),
    _ => ReviewScene(sceneName),
};

// The scripts are stateful: each method group keeps its one instance alive, and that instance
// counts its own frames across the run.
var options = new WindowOptions
{
    VSync = false, TargetFps = 0, Msaa = msaa, Audio = false, MaxFrames = frames,
    InputScript = sceneName switch
    {
        "scroll" or "gallery" => new ScrollScript().Next,
        "switch" => new SwitchScript().Next,
        "colour" => new ColourScript().Next,
        "publication" => PublicationScript,
        _ => null,
    },
    StopWhen = sceneName switch
    {
        "publication" => () => PublicationProbe.Player.Stopped,
        "resize" => () => ResizeProbe.Done,
        _ => null,
    },
};
var result = RaylibHost.Run(options, () => Scene.Load(sceneName, build), UiSystem.BuildDrawList);
// Teardown comes before the clean-ups so the game's scene is gone before its temporary folder is
// deleted. The clean-ups in turn come before the exit code is checked, so a run that returns a
// failure leaves no folder behind either.
Scene.Active?.TearDown();
if (sceneName == "publication") PublicationProbe.CleanUp();
if (sceneName == "gallery") GalleryProbe.CleanUp();
if (sceneName == "resize") ResizeProbe.CleanUp();
if (result.ExitCode != 0) return result.ExitCode;

Console.WriteLine($"scene {sceneName}: {result.Frames} frames at 540x960{(msaa ? "" : ", no MSAA")}");
Console.WriteLine($"  frame   median {result.MedianFrameMs:0.000} ms ({1000 / result.MedianFrameMs:0} fps), p95 {result.P95FrameMs:0.000} ms");
Console.WriteLine($"  engine  median {result.MedianEngineMs:0.000} ms (update {result.MedianUpdateMs:0.000}, overlay {result.MedianOverlayMs:0.000}, submit {result.MedianSubmitMs:0.000})");
// The cast keeps the division from truncating, and Math.Max avoids dividing by zero when no steady
// frame was counted.
Console.WriteLine($"  allocated {result.SteadyAllocatedBytes} bytes over {result.SteadyFrames} steady frames ({(double)result.SteadyAllocatedBytes / Math.Max(1, result.SteadyFrames):0} per frame)");
if (sceneName == "scroll")
    Console.WriteLine($"  scroll view moved on {ScrollProbe.Moves} frames; lowest position {ScrollProbe.Lowest:0.000}, last {ScrollProbe.LastPosition:0.000} (1 = top)");
if (SwitchScript.Switches.Count > 0)
{
    foreach (var kind in SwitchScript.Switches.GroupBy(s => s.Kind))
        Console.WriteLine($"  switch  {kind.Key}: {kind.Count()} taps, worst frame around a tap {kind.Max(s => SwitchProbe.WorstAround(s.Frame)):0.0} ms");
    // Quiet frames come after the script's 90 warm-up frames and lie outside the four-frame window
    // WorstAround uses. A tap on frame 114 removes 114 to 117. Change both windows together, or
    // switch frames leak into the quiet figures.
    var quiet = SwitchProbe.FrameIntervalMs.Where(e => e.Key > 90 && SwitchScript.Switches.All(s => e.Key < s.Frame || e.Key > s.Frame + 3)).Select(e => e.Value).ToList();
    Console.WriteLine($"          other frames: median {Median(quiet):0.0} ms, worst {quiet.DefaultIfEmpty(0).Max():0.0} ms");
}
if (sceneName == "colour")
{
    // Idle is the yardstick for the other two parts: a picker median of 5 ms against an idle one
    // of 4 ms prints as 1.25x.
    var idle = ColourProbe.Summary(ColourScript.Part.Idle);
    var picker = ColourProbe.Summary(ColourScript.Part.Picker);
    var ad = ColourProbe.Summary(ColourScript.Part.Ad);
    Console.WriteLine($"  idle      median {idle.Median:0.00} ms, worst {idle.Worst:0.0} ms, {idle.BytesPerFrame:0} bytes a frame");
    Console.WriteLine($"  picker    median {picker.Median:0.00} ms ({picker.Median / idle.Median:0.00}x idle), worst while dragging {picker.Worst:0.0} ms, {picker.BytesPerFrame:0} bytes a frame");
    Console.WriteLine($"  ad shown  median {ad.Median:0.00} ms ({ad.Median / idle.Median:0.00}x idle), worst {ad.Worst:0.0} ms, {ad.BytesPerFrame:0} bytes a frame");
    Console.WriteLine($"  drag      {ColourProbe.DragFrames} frames on the ring, {ColourProbe.StaleColourFrames} ended with the top not yet in the picked colour");
}
if (sceneName == "gallery")
{
    // Takes the opening frame and the two after it. The scrolling figures start more than 60
    // frames later, so the cost of opening stays out of them.
    var after = GalleryProbe.FrameIntervalMs.Where(e => e.Key >= GalleryProbe.OpenFrame && e.Key < GalleryProbe.OpenFrame + 3).Select(e => $"{e.Value:0.0}");
    var scrolling = GalleryProbe.FrameIntervalMs.Where(e => e.Key > GalleryProbe.OpenFrame + 60).Select(e => e.Value).ToList();
    Console.WriteLine($"  gallery {GalleryProbe.Days} days: opening (cells built, laid out, scrolled to the bottom) {GalleryProbe.OpenMs:0.0} ms on the main thread; frames around it {string.Join(", ", after)} ms");
    Console.WriteLine($"          scrolling: median {Median(scrolling):0.00} ms ({1000 / Median(scrolling):0} fps), worst {scrolling.DefaultIfEmpty(0).Max():0.0} ms");
    Console.WriteLine($"          photos in memory at most {GalleryProbe.MostCached} (cells near the viewport at most {GalleryProbe.MostNear}; shown at most {GalleryProbe.Loaded})");
}
if (sceneName == "resize")
{
    var portrait = ResizeProbe.FrameMs[ResizeProbe.Part.Portrait];
    foreach (var (part, frameMs) in ResizeProbe.FrameMs)
    {
        // The probe's frame numbers count from 0 and index the host's per-frame list directly. The
        // bound drops frames for which the host recorded no engine time.
        var engine = ResizeProbe.Frames[part].Where(f => f < result.EngineMsByFrame.Count).Select(f => result.EngineMsByFrame[f]).ToList();
        Console.WriteLine($"  {part,-9} median {Median(frameMs):0.00} ms ({1000 / Median(frameMs):0} fps, {Median(frameMs) / Median(portrait):0.00}x portrait), p95 {Percentile(frameMs, 0.95):0.00} ms, worst {frameMs.DefaultIfEmpty(0).Max():0.0} ms, {frameMs.Count} frames");
        Console.WriteLine($"            engine (update, overlay, submit) median {Median(engine):0.00} ms, worst {engine.DefaultIfEmpty(0).Max():0.0} ms");
    }
    Console.WriteLine($"  resizing: {ResizeProbe.SizeMismatches} frames drawn before the window had taken the size asked the frame before");
}
if (LightProbe.StudioMs.Count > 0)
{
    // A ratio above 1 means the backdrop's light is the slower one.
    double studio = Median(LightProbe.StudioMs), backdrop = Median(LightProbe.BackdropMs);
    Console.WriteLine($"  light   studio median {studio:0.000} ms ({LightProbe.StudioMs.Count} frames), backdrop's {backdrop:0.000} ms ({LightProbe.BackdropMs.Count} frames): {backdrop / studio:0.000}x");
}
if (sceneName == "dance")
    Console.WriteLine($"  dance preview: {DanceProbe.DancingFrames} frames with the girl dancing ({DanceProbe.Trigger}), hair bones moved on {DanceProbe.HairMovedFrames} of them");
if (PhotoProbe.MainThreadMs.Count > 0)
{
    Console.WriteLine($"  photos  {PhotoProbe.MainThreadMs.Count} taken, {PhotoProbe.Failed} failed; main thread median {Median(PhotoProbe.MainThreadMs):0.000} ms, max {PhotoProbe.MainThreadMs.Max():0.000} ms");
    var intervals = PhotoProbe.FrameIntervalMs;
    // Leaves out the first 60 frames, each capture frame and the one after it. For a capture on
    // frame 80 that removes 80 and 81, while 82, reported as "the one after", still counts among
    // the others.
    double typical = Median(intervals.Where(e => e.Key > 60 && !PhotoProbe.CaptureFrames.Contains(e.Key) && !PhotoProbe.CaptureFrames.Contains(e.Key - 1)).Select(e => e.Value).ToList());
    // A capture close to the end of the run may have no interval recorded at the offset, so such
    // captures are skipped rather than looked up.
    double Around(int offset) => Median(PhotoProbe.CaptureFrames.Where(f => intervals.ContainsKey(f + offset)).Select(f => intervals[f + offset]).ToList());
    Console.WriteLine($"          frame with the capture median {Around(0):0.0} ms, the next {Around(1):0.0} ms, the one after {Around(2):0.0} ms; other frames {typical:0.0} ms");
    // Dividing by the median frame turns the delay into frames: 12 ms at 4 ms a frame is 3.0
    // frames.
    Console.WriteLine($"          readback to outcome delivered: median {Median(PhotoProbe.TotalMs):0.0} ms ({Median(PhotoProbe.TotalMs) / result.MedianFrameMs:0.0} frames later)");
}
if (PublicationProbe.PhotoPairMs.Count > 0)
{
    var pairs = PublicationProbe.PhotoPairMs;
    Console.WriteLine($"  photos  both publication photos (270x436 cached + 607x768) on the main thread, {pairs.Count} pairs with the girl on stage: first {pairs[0]:0.00} ms, median {Median(pairs):0.00} ms, max {pairs.Max():0.00} ms");
    Console.WriteLine($"          the two renders and readbacks alone: median {Median(PublicationProbe.ReadbackMs):0.00} ms");
    var intervals = PublicationProbe.FrameIntervalMs;
    // A frame's interval is only stored by the next update, so the last frame of the run can be
    // listed without one; the filter drops it.
    var screen = PublicationProbe.PublicationFrames.Where(intervals.ContainsKey).Select(f => intervals[f]).ToList();
    // The capture, main-thread and on-disk times are read from one running stopwatch, so each
    // includes the one before. Max needs a non-empty list, which holds because the probe times the
    // saves straight after the photo pairs.
    Console.WriteLine($"  save photo  {PhotoKeeper.Width}x{PhotoKeeper.Height} multisampled, {PublicationProbe.KeepsakeCaptureMs.Count} saves, {PublicationProbe.KeepsakesFailed} failed: render and readback median {Median(PublicationProbe.KeepsakeCaptureMs):0.0} ms, main thread in all median {Median(PublicationProbe.KeepsakeMainThreadMs):0.0} ms, max {PublicationProbe.KeepsakeMainThreadMs.Max():0.0} ms; on disk after median {Median(PublicationProbe.KeepsakeWrittenMs):0.0} ms");
    // This is the frame before the first update that found the publication screen active, since
    // the photos are taken just ahead of it.
    int photoFrame = PublicationProbe.PhotoFrame;
    Console.WriteLine($"  publication  frame taking the photos {intervals.GetValueOrDefault(photoFrame):0.0} ms; {screen.Count} frames of the screen: median {Median(screen):0.0} ms ({1000 / Median(screen):0} fps), worst {screen.DefaultIfEmpty(0).Max():0.0} ms, over 50 ms: {screen.Count(ms => ms > 50)}");
}
return 0;

// Puts the scripted player's pointer into the device's snapshot, changing that snapshot in place.
// It must run once a frame, because each call asks the player for its next frame.
static InputSnapshot PublicationScript(InputSnapshot input)
{
    var pointer = PublicationProbe.Player.NextFrame();
    input.MousePosition = pointer.Position;
    // Only the lowest bit is replaced, so other buttons pass through: 2 becomes 3 while the
    // pointer is down, and 3 becomes 2 when it is up.
    input.MouseButtons = pointer.Down ? input.MouseButtons | 1 : input.MouseButtons & ~1;
    return input;
}

// Takes the upper middle for an even count, so 1, 2, 3, 4 gives 3, and 0 for an empty list.
// Sorting yields a new sequence, so lists read by position, such as the photo pairs, keep their
// order.
static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

// The index is truncated and capped at the last element: ten values at 0.95 give 9.5, so index 9,
// the largest.
static double Percentile(List<double> values, double share) => values.Count == 0 ? 0 : values.Order().ElementAt((int)Math.Min(values.Count - 1, values.Count * share));

static Action<Scene> ReviewScene(string name)
{
    var entry = TestSceneCatalog.Find(name) ?? throw new ArgumentException($"no test scene '{name}'");
    return scene => entry.Build(scene, GameOptions.Default);
}
