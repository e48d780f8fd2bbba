using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>Small shaping functions for garment outlines and profiles.</summary>
public static class ShapeMath
{
    public static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Square(float v) => v * v;

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Signed distance to the band lo ≤ v ≤ hi (negative inside).</summary>
    public static float Band(float v, float lo, float hi) => MathF.Max(lo - v, v - hi);

    /// <summary>The part of region a outside region b.</summary>
    public static float Minus(float a, float b) => MathF.Max(a, -b);
}
