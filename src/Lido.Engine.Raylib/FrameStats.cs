/*
 * Collects one sample per phase per frame and reduces them to medians, a 95th percentile and an
 * allocation total. The window loop must call BeginFrame, Updated, OverlayBuilt, Submitted and
 * EndFrame in that order, because each phase is the gap between two neighbouring stamps. The four
 * lists grow together in EndFrame, so one index means the same frame in each. Summarise reads them
 * once the run is over.
 */
using System.Diagnostics;

namespace Lido.Engine.Raylib;

/// <summary>
/// Times the phases of each window frame (the scene's frame, the overlay build, draw submission, present)
/// and counts what the steady frames allocate, for <see cref="WindowRunResult"/>.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames left out of the allocation count while caches, atlases and GPU buffers fill.</summary>
    public const int WarmUpFrames = 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _frame, _update, _overlay, _submit;
    private double _start, _updated, _built, _submitted;
    /// <summary>
    /// -1 means the run never got past warm-up, and Summarise then reports zero steady allocation.
    /// </summary>
    private long _allocatedAtWarmUp = -1, _allocatedAtEnd;
    private double _firstFrameMs = -1;

    private readonly StartupTimes _startup;

    public FrameStats(int? expectedFrames, StartupTimes startup)
    {
        _startup = startup;
        // Room is reserved up front, so list growth does not show up in the allocation count: null
        // gives 4096, 5 gives 16.
        int capacity = Math.Clamp(expectedFrames ?? 4096, 16, 1 << 20);
        (_frame, _update, _overlay, _submit) = (new(capacity), new(capacity), new(capacity), new(capacity));
    }

    public int Frames => _frame.Count;

    /// <summary>Seconds since the window run began.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    public void BeginFrame()
    {
        // The count is process-wide and exact, which is slow, so it is taken before the frame's
        // start stamp.
        if (_frame.Count == WarmUpFrames) _allocatedAtWarmUp = GC.GetTotalAllocatedBytes(true);
        _start = Now;
    }

    public void Updated() => _updated = Now;

    public void OverlayBuilt() => _built = Now;

    public void Submitted() => _submitted = Now;

    public void EndFrame()
    {
        double end = Now;
        _frame.Add((end - _start) * 1000);
        _update.Add((_updated - _start) * 1000);
        _overlay.Add((_built - _updated) * 1000);
        _submit.Add((_submitted - _built) * 1000);
        if (_firstFrameMs < 0)
        {
            _startup.Mark("first frame");
            _firstFrameMs = _startup.SinceProcessStartMs;
            Log.Info($"First frame shown {_firstFrameMs:0} ms after the process started ({_startup.Summary()})");
        }
    }

    public WindowRunResult Summarise()
    {
        if (_frame.Count == 0) return new WindowRunResult(0, 0, 0, 0);
        // Read before the sorting below, whose arrays would otherwise be counted.
        _allocatedAtEnd = GC.GetTotalAllocatedBytes(true);
        var sorted = _frame.Order().ToArray();
        int steady = _frame.Count - WarmUpFrames;
        // The time up to the end of submission, per frame; present is left out.
        var engine = _update.Select((u, i) => u + _overlay[i] + _submit[i]).ToArray();
        return new WindowRunResult(0, sorted.Length, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)])
        {
            MedianUpdateMs = Median(_update),
            MedianOverlayMs = Median(_overlay),
            MedianSubmitMs = Median(_submit),
            MedianEngineMs = Median(engine),
            EngineMsByFrame = engine,
            SteadyFrames = Math.Max(0, steady),
            WorstSteadyFrameMs = steady > 0 ? _frame.Skip(WarmUpFrames).Max() : 0,
            SteadyAllocatedBytes = _allocatedAtWarmUp < 0 ? 0 : _allocatedAtEnd - _allocatedAtWarmUp,
            FirstFrameMs = _firstFrameMs,
        };
    }

    private static double Median(IEnumerable<double> values)
    {
        // An even count takes the upper middle: four values give the third smallest.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
