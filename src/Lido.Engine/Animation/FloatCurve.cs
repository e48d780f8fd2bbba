namespace Lido.Engine.Animation;

/// <summary>A float over time from sorted keys; holds the first and last values outside the keys.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly Keyframe[] _keys;

    public FloatCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        Interpolation = interpolation;
        _times = CurveMath.SortedTimes(keys, k => k.Time, out _keys);
    }

    /// <summary>Straight lines through the points.</summary>
    public static FloatCurve Linear(params (float Time, float Value)[] points) =>
        new(CurveInterpolation.Linear, points.Select(p => new Keyframe(p.Time, p.Value)).ToArray());

    /// <summary>A Hermite curve through the points with smooth slopes, flat at the ends.</summary>
    public static FloatCurve Smooth(params (float Time, float Value)[] points)
    {
        var ordered = points.OrderBy(p => p.Time).ToArray();
        var times = ordered.Select(p => p.Time).ToArray();
        var slopes = CurveMath.SmoothSlopes(times, ordered.Select(p => p.Value).ToArray());
        return new FloatCurve(CurveInterpolation.Hermite, ordered.Select((p, i) => new Keyframe(p.Time, p.Value, slopes[i], slopes[i])).ToArray());
    }

    public static FloatCurve Constant(float value) => new(CurveInterpolation.Linear, new Keyframe(0f, value));

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _times[^1];

    public float Evaluate(float time)
    {
        if (!CurveMath.Segment(_times, time, out int i, out float s)) return _keys[i].Value;
        var a = _keys[i];
        var b = _keys[i + 1];
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * s;
        float span = b.Time - a.Time;
        var w = CurveMath.HermiteWeights(s);
        return w.P0 * a.Value + w.M0 * span * a.OutTangent + w.P1 * b.Value + w.M1 * span * b.InTangent;
    }
}
