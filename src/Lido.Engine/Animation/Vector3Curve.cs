/*
 * Sorts the keys and works out a slope for each one at construction, so Evaluate only has to find
 * the segment around a time and interpolate inside it. The arrays share one index per key and are
 * not changed afterwards.
 */
using System.Numerics;

namespace Lido.Engine.Animation;

/// <summary>A 3D vector over time (positions, scales), linear or smooth Hermite between keys.</summary>
public sealed class Vector3Curve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly Vector3[] _slopes;

    public Vector3Curve(CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        Interpolation = interpolation;
        _times = CurveMath.SortedTimes(keys, k => k.Time, out var sorted);
        _values = sorted.Select(k => k.Value).ToArray();
        // Slopes are computed per axis and then joined into one vector per key. Linear curves get
        // them too, though Evaluate reads them only for Hermite.
        var x = CurveMath.SmoothSlopes(_times, _values.Select(v => v.X).ToArray());
        var y = CurveMath.SmoothSlopes(_times, _values.Select(v => v.Y).ToArray());
        var z = CurveMath.SmoothSlopes(_times, _values.Select(v => v.Z).ToArray());
        _slopes = _values.Select((_, i) => new Vector3(x[i], y[i], z[i])).ToArray();
    }

    public static Vector3Curve Linear(params (float Time, Vector3 Value)[] keys) => new(CurveInterpolation.Linear, keys);

    public static Vector3Curve Smooth(params (float Time, Vector3 Value)[] keys) => new(CurveInterpolation.Hermite, keys);

    public CurveInterpolation Interpolation { get; }

    /// <summary>
    /// The last key's time, not the span between keys: keys at 1 and 3 give 3.
    /// </summary>
    public float Duration => _times[^1];

    public Vector3 Evaluate(float time)
    {
        // A false result means no interpolation is needed and key i is the answer.
        if (!CurveMath.Segment(_times, time, out int i, out float s)) return _values[i];
        if (Interpolation == CurveInterpolation.Linear) return Vector3.Lerp(_values[i], _values[i + 1], s);
        float span = _times[i + 1] - _times[i];
        var w = CurveMath.HermiteWeights(s);
        // Slopes are per unit of time while s runs from 0 to 1, so they are scaled by the span:
        // slope 3 over 2 seconds becomes 6.
        return w.P0 * _values[i] + w.M0 * span * _slopes[i] + w.P1 * _values[i + 1] + w.M1 * span * _slopes[i + 1];
    }
}
