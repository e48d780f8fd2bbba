namespace Lido.Engine;

/// <summary>
/// The automatic render scale: in a window larger than the game's own size, steps the 3D view's resolution down
/// while frames stay longer than the display's refresh, and tries the next step up once they have kept the pace
/// for a while. A step up that misses the pace again goes back down, and the next try waits twice as long.
/// </summary>
public sealed class RenderScaleGovernor
{
    /// <summary>The scales it moves between, full first.</summary>
    public static IReadOnlyList<float> Steps { get; } = [1f, 0.85f, 0.7f, GraphicsQuality.LowestRenderScale];

    /// <summary>Frames per judgement: about a second at 60 Hz.</summary>
    public const int FramesJudged = 60;

    /// <summary>A median this much over the refresh misses it; at most this much over keeps it.</summary>
    public const double MissedBy = 1.15, KeptWithin = 1.05;

    public const double FirstRetrySeconds = 5, LongestRetrySeconds = 120;

    /// <summary>The window size the game is laid out for; at or below it the view is always drawn in full.</summary>
    public const int SmallWindowPixels = Screen.DefaultWidth * Screen.DefaultHeight;

    private readonly double[] _intervals = new double[FramesJudged];
    private readonly double[] _sorted = new double[FramesJudged];
    private int _count;
    private int _step;
    private double _keptSeconds;
    private double _retrySeconds = FirstRetrySeconds;
    private bool _trying;

    public float Scale => Steps[_step];

    /// <summary>One presented frame: how long it took, the display's refresh period, and the window's pixels.</summary>
    public void Frame(double intervalSeconds, double refreshSeconds, int windowPixels)
    {
        if (windowPixels <= SmallWindowPixels)
        {
            (_step, _count, _keptSeconds, _trying) = (0, 0, 0, false);
            return;
        }
        _intervals[_count++] = intervalSeconds;
        if (_count < FramesJudged) return;
        _count = 0;
        Array.Copy(_intervals, _sorted, FramesJudged);
        Array.Sort(_sorted);
        double median = _sorted[FramesJudged / 2];
        if (median > refreshSeconds * MissedBy) Missed();
        else if (median <= refreshSeconds * KeptWithin) Kept(FramesJudged * median);
    }

    private void Missed()
    {
        _keptSeconds = 0;
        if (_trying) _retrySeconds = Math.Min(_retrySeconds * 2, LongestRetrySeconds);
        _trying = false;
        if (_step < Steps.Count - 1) _step++;
    }

    private void Kept(double seconds)
    {
        if (_trying)
        {
            _trying = false;
            _retrySeconds = FirstRetrySeconds;
        }
        if (_step == 0) return;
        _keptSeconds += seconds;
        if (_keptSeconds < _retrySeconds) return;
        _keptSeconds = 0;
        _step--;
        _trying = true;
    }
}
