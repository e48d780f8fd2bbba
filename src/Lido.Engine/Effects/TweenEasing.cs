/*
 * Turns a tween's progress into its eased value: Evaluate clamps the input, then picks the formula
 * for the given TweenEase, with Linear and unlisted values returned unchanged.
 */
namespace Lido.Engine.Effects;

/// <summary>The easing functions: each maps 0 to 0 and 1 to 1.</summary>
public static class TweenEasing
{
    public static float Evaluate(TweenEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case TweenEase.InQuad: return t * t;
            case TweenEase.OutQuad: return t * (2f - t);
            // Two half curves that meet at 0.5: an input of 0.25 gives 0.125 and 0.75 gives 0.875.
            case TweenEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case TweenEase.InCubic: return t * t * t;
            case TweenEase.OutCubic: return 1f - Cube(1f - t);
            case TweenEase.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case TweenEase.OutBack:
                const float overshoot = 1.70158f;
                float u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            case TweenEase.OutElastic:
                // At 1 the formula below gives about 1.0005, so the ends are returned exactly.
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    private static float Cube(float x) => x * x * x;
}
