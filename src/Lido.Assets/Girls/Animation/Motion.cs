namespace Lido.Assets.Girls;

/// <summary>Periodic shapes for authoring motion; every one repeats exactly over its period.</summary>
public static class Motion
{
    public static float Wave(float t, float period, float phase = 0) => MathF.Sin(2 * MathF.PI * (t / period + phase));

    /// <summary>0 at the beat, 1 halfway between beats: a soft bounce.</summary>
    public static float Bounce(float t, float beat) => 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * t / beat);

    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
