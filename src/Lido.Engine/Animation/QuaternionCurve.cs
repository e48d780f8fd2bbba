using System.Numerics;

namespace Lido.Engine.Animation;

/// <summary>A rotation over time, spherically interpolated along the shorter arc between keys.</summary>
public sealed class QuaternionCurve
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    public QuaternionCurve(params (float Time, Quaternion Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        _times = CurveMath.SortedTimes(keys, k => k.Time, out var sorted);
        _values = new Quaternion[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            var q = Quaternion.Normalize(sorted[i].Value);
            // Keep neighbours in the same hemisphere so every segment takes the short way round.
            if (i > 0 && Quaternion.Dot(_values[i - 1], q) < 0f) q = Quaternion.Negate(q);
            _values[i] = q;
        }
    }

    /// <summary>Keys given as Euler degrees (see <see cref="MathUtil.Euler(Vector3)"/>).</summary>
    public static QuaternionCurve FromEuler(params (float Time, Vector3 Degrees)[] keys) =>
        new(keys.Select(k => (k.Time, MathUtil.Euler(k.Degrees))).ToArray());

    public float Duration => _times[^1];

    public Quaternion Evaluate(float time)
    {
        if (!CurveMath.Segment(_times, time, out int i, out float s)) return _values[i];
        return Quaternion.Slerp(_values[i], _values[i + 1], s);
    }
}
