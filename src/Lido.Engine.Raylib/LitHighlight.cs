namespace Lido.Engine.Raylib;

/// <summary>The lit shader's key highlight for a gloss value, worked out once per material rather than per fragment.</summary>
internal static class LitHighlight
{
    public static float Power(float gloss) => MathF.Pow(2, 2 + gloss * 8);

    public static float Strength(float gloss) => 0.15f + 0.85f * gloss;
}
