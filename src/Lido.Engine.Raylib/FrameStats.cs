/*
 * Measures a window run frame by frame on one running clock. Each frame calls BeginFrame, Updated,
 * OverlayBuilt, Submitted and EndFrame in that order; the middle three only store a time stamp,
 * and EndFrame turns the stamps and the runtime's counters into one Record. Summarise, called
 * after the last frame, sorts the records into medians, percentiles and descriptions of the
 * slowest frames. Frames before WarmUpFrames count towards the overall figures but not the steady
 * ones.
 */
using System.Diagnostics;
using System.Runtime;

namespace Lido.Engine.Raylib;

/// <summary>
/// Times the phases of each window frame (the scene's frame, the overlay build, draw submission, present),
/// notes what each frame did besides (collections, methods compiled, <see cref="FrameActivity"/>) and counts
/// what the steady frames allocate, for <see cref="WindowRunResult"/>.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames left out of the allocation count while caches, atlases and GPU buffers fill.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>How many of the slowest frames the summary describes.</summary>
    public const int SlowestListed = 5;

    private readonly struct Record(double frameMs, double updateMs, double overlayMs, double submitMs, FrameActivity.Counts activity, int gen0, int gen1, int gen2, int compiled, double compileMs)
    {
        public readonly double FrameMs = frameMs, UpdateMs = updateMs, OverlayMs = overlayMs, SubmitMs = submitMs, CompileMs = compileMs;
        public readonly FrameActivity.Counts Activity = activity;
        public readonly int Gen0 = gen0, Gen1 = gen1, Gen2 = gen2, Compiled = compiled;

        /// <summary>
        /// Leaves out the present phase, which is whatever remains of the frame: 16 ms with update
        /// 4, overlay 1 and submit 2 gives 7 here and 9 for present.
        /// </summary>
        public double EngineMs => UpdateMs + OverlayMs + SubmitMs;

        public string Describe(int frame)
        {
            var parts = new List<string>
            {
                $"update {UpdateMs:0.0}", $"overlay {OverlayMs:0.0}", $"submit {SubmitMs:0.0}", $"present {FrameMs - EngineMs:0.0} ms",
            };
            if (Compiled > 0) parts.Add($"{Compiled} methods compiled ({CompileMs:0.0} ms)");
            // A collection of an older generation also raises the counts of the younger ones, so
            // the oldest is tested first and only that one is named.
            if (Gen2 > 0) parts.Add("a full collection");
            else if (Gen1 > 0) parts.Add("a gen1 collection");
            else if (Gen0 > 0) parts.Add("a gen0 collection");
            if (Activity.Describe() is { Length: > 0 } did) parts.Add(did);
            return $"frame {frame} {FrameMs:0.0} ms ({string.Join(", ", parts)})";
        }
    }

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<Record> _frames;
    /// <summary>
    /// Stamps of the current frame, in seconds on the clock. A phase call that is skipped leaves
    /// the previous frame's stamp behind and spoils the differences.
    /// </summary>
    private double _start, _updated, _built, _submitted;
    /// <summary>
    /// Runtime totals as of the previous EndFrame. They start at zero, so frame 0 is charged with
    /// everything since the process started; it lies within the warm-up and stays out of the steady
    /// lists.
    /// </summary>
    private int _gen0, _gen1, _gen2, _compiled;
    private TimeSpan _compiling;
    /// <summary>
    /// Minus one means the warm-up has not ended, and the summary then reports zero allocated
    /// bytes.
    /// </summary>
    private long _allocatedAtWarmUp = -1, _allocatedAtEnd;
    private double _firstFrameMs = -1;

    private readonly StartupTimes _startup;

    public FrameStats(int? expectedFrames, StartupTimes startup)
    {
        _startup = startup;
        // Room is reserved up front so that growing the list does not add to the allocations being
        // counted. An unknown length reserves 4096, a length of 5 reserves 16, and a run beyond
        // the upper bound still grows the list.
        _frames = new List<Record>(Math.Clamp(expectedFrames ?? 4096, 16, 1 << 20));
    }

    public int Frames => _frames.Count;

    /// <summary>Seconds since the window run began.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    public void BeginFrame()
    {
        // The count is of finished frames, so this holds once, as frame 60 begins. The exact count
        // takes time, so it is read before the frame's start stamp.
        if (_frames.Count == WarmUpFrames) _allocatedAtWarmUp = GC.GetTotalAllocatedBytes(true);
        _start = Now;
    }

    public void Updated() => _updated = Now;

    public void OverlayBuilt() => _built = Now;

    public void Submitted() => _submitted = Now;

    public void EndFrame()
    {
        // Read before the counters, so that collecting them is not charged to the frame.
        double end = Now;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        // Only this thread's compiles held the frame up; the runtime's background recompiles of hot methods did not.
        int compiled = (int)JitInfo.GetCompiledMethodCount(currentThread: true);
        var compiling = JitInfo.GetCompilationTime(currentThread: true);
        _frames.Add(new Record((end - _start) * 1000, (_updated - _start) * 1000, (_built - _updated) * 1000, (_submitted - _built) * 1000,
            FrameActivity.Take(), gen0 - _gen0, gen1 - _gen1, gen2 - _gen2, compiled - _compiled, (compiling - _compiling).TotalMilliseconds));
        (_gen0, _gen1, _gen2, _compiled, _compiling) = (gen0, gen1, gen2, compiled, compiling);
        // True for the first frame only, since the field then holds the time since process start.
        if (_firstFrameMs < 0)
        {
            _startup.Mark("first frame");
            _firstFrameMs = _startup.SinceProcessStartMs;
            Log.Info($"First frame shown {_firstFrameMs:0} ms after the process started ({_startup.Summary()})");
        }
    }

    public WindowRunResult Summarise()
    {
        if (_frames.Count == 0) return new WindowRunResult(0, 0, 0, 0);
        // Taken before the sorting and lists below, whose own allocations would otherwise be
        // counted.
        _allocatedAtEnd = GC.GetTotalAllocatedBytes(true);
        var sorted = _frames.Select(f => f.FrameMs).Order().ToArray();
        // Select numbers from zero after the skip, so adding the warm-up restores the frame's
        // place in the run. A run of 60 frames or fewer leaves this list empty, hence the zero
        // fallbacks below.
        var steady = _frames.Skip(WarmUpFrames).Select((f, i) => (Record: f, Frame: i + WarmUpFrames)).ToList();
        var steadySorted = steady.Select(f => f.Record.FrameMs).Order().ToArray();
        // With 100 frames the median is sorted[50] and the 95th percentile sorted[95]. Each phase
        // median is taken on its own, so they need not add up to the engine median.
        return new WindowRunResult(0, sorted.Length, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)])
        {
            MedianUpdateMs = Median(_frames.Select(f => f.UpdateMs)),
            MedianOverlayMs = Median(_frames.Select(f => f.OverlayMs)),
            MedianSubmitMs = Median(_frames.Select(f => f.SubmitMs)),
            MedianEngineMs = Median(_frames.Select(f => f.EngineMs)),
            EngineMsByFrame = _frames.Select(f => f.EngineMs).ToArray(),
            SteadyFrames = steady.Count,
            MedianSteadyFrameMs = steadySorted.Length > 0 ? steadySorted[steadySorted.Length / 2] : 0,
            P95SteadyFrameMs = steadySorted.Length > 0 ? steadySorted[(int)(steadySorted.Length * 0.95)] : 0,
            WorstSteadyFrameMs = steadySorted.Length > 0 ? steadySorted[^1] : 0,
            SlowestSteadyFrames = steady.OrderByDescending(f => f.Record.FrameMs).Take(SlowestListed).Select(f => f.Record.Describe(f.Frame)).ToArray(),
            ReadbackFrames = steady.Where(f => f.Record.Activity.Readbacks > 0).Select(f => f.Record.Describe(f.Frame)).ToArray(),
            SteadyAllocatedBytes = _allocatedAtWarmUp < 0 ? 0 : _allocatedAtEnd - _allocatedAtWarmUp,
            FirstFrameMs = _firstFrameMs,
        };
    }

    private static double Median(IEnumerable<double> values)
    {
        // An even count takes the upper of the two middle values: of 1, 2, 3 and 4 it gives 3.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
