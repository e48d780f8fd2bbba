namespace Lido.Engine.Animation;

/// <summary>Key lookup and Hermite weights shared by the curve types.</summary>
internal static class CurveMath
{
    /// <summary>
    /// Finds the segment holding <paramref name="time"/>: keys <c>index</c> and <c>index + 1</c>, with
    /// <paramref name="s"/> the 0..1 position inside it. Returns false before the first or after the last key.
    /// </summary>
    public static bool Segment(float[] times, float time, out int index, out float s)
    {
        int last = times.Length - 1;
        if (last <= 0 || time <= times[0])
        {
            index = 0;
            s = 0f;
            return false;
        }
        if (time >= times[last])
        {
            index = last;
            s = 0f;
            return false;
        }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        index = lo;
        float span = times[lo + 1] - times[lo];
        s = span > 0f ? (time - times[lo]) / span : 1f;
        return true;
    }

    /// <summary>Cubic Hermite basis at <paramref name="s"/>: weights of p0, m0, p1, m1 (tangents already scaled by the span).</summary>
    public static (float P0, float M0, float P1, float M1) HermiteWeights(float s)
    {
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f, s3 - 2f * s2 + s, -2f * s3 + 3f * s2, s3 - s2);
    }

    /// <summary>Catmull-Rom slopes for non-uniform times; flat at both ends so motions ease in and out.</summary>
    public static float[] SmoothSlopes(float[] times, float[] values)
    {
        var slopes = new float[values.Length];
        for (int i = 1; i < values.Length - 1; i++)
        {
            float span = times[i + 1] - times[i - 1];
            slopes[i] = span > 0f ? (values[i + 1] - values[i - 1]) / span : 0f;
        }
        return slopes;
    }

    public static float[] SortedTimes<T>(IEnumerable<T> keys, Func<T, float> time, out T[] sorted)
    {
        sorted = keys.OrderBy(time).ToArray();
        var times = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) times[i] = time(sorted[i]);
        return times;
    }
}
