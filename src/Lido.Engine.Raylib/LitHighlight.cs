namespace Lido.Engine.Raylib;

/// <summary>The lit shader's key highlight for a gloss value, worked out once per material rather than per fragment.</summary>
internal static class LitHighlight
{
    /// <summary>
    /// The highlight's Blinn-Phong power, 2^(2 + 8 gloss), times log2(e): the shader raises 2 to this times
    /// (n·h - 1), which near the peak is (n·h)^power at the cost of one exp2.
    /// </summary>
    public static float Power(float gloss) => MathF.Pow(2, 2 + gloss * 8) * MathF.Log2(MathF.E);

    public static float Strength(float gloss) => 0.15f + 0.85f * gloss;
}
