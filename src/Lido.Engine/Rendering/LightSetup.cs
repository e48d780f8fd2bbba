using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// One complete lighting of the lit shader: a key, a fill and a rim light (directions point from the subject toward
/// the light, intensities scale their colours), ambient from the sky above and from the ground below, and how soft
/// the contact shadow's edge is (0 hard, 1 all fade).
/// </summary>
public readonly record struct LightSetup(
    Vector3 KeyDirection, Color KeyColor, float KeyIntensity,
    Vector3 FillDirection, Color FillColor, float FillIntensity,
    Vector3 RimDirection, Color RimColor, float RimIntensity,
    Color SkyAmbient, Color GroundAmbient, float ShadowSoftness)
{
    /// <summary>The brightest a light may be authored; more burns a face to white.</summary>
    public const float MaxIntensity = 3f;

    /// <summary>Neutral soft studio light, the rig's own default.</summary>
    public static readonly LightSetup Neutral = new(
        Vector3.Normalize(new Vector3(0.55f, 0.75f, 0.65f)), new Color(1f, 0.97f, 0.92f), 0.9f,
        Vector3.Normalize(new Vector3(-0.7f, 0.3f, 0.6f)), new Color(0.85f, 0.9f, 1f), 0.35f,
        Vector3.Normalize(new Vector3(0.1f, 0.5f, -1f)), Color.White, 0.5f,
        new Color(0.4f, 0.4f, 0.44f), new Color(0.36f, 0.36f, 0.4f), 0.9f);

    /// <summary>Why this setup cannot light anything (a zero or non-finite direction, a value out of range), or null when it can.</summary>
    public string? Problem()
    {
        return Direction(nameof(KeyDirection), KeyDirection) ?? Direction(nameof(FillDirection), FillDirection) ?? Direction(nameof(RimDirection), RimDirection)
            ?? Colour(nameof(KeyColor), KeyColor) ?? Colour(nameof(FillColor), FillColor) ?? Colour(nameof(RimColor), RimColor)
            ?? Colour(nameof(SkyAmbient), SkyAmbient) ?? Colour(nameof(GroundAmbient), GroundAmbient)
            ?? Within(nameof(KeyIntensity), KeyIntensity, MaxIntensity) ?? Within(nameof(FillIntensity), FillIntensity, MaxIntensity)
            ?? Within(nameof(RimIntensity), RimIntensity, MaxIntensity) ?? Within(nameof(ShadowSoftness), ShadowSoftness, 1f);

        static string? Direction(string name, Vector3 v) =>
            float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && v.LengthSquared() > 1e-6f ? null : $"{name} {v} is not a direction";

        static string? Colour(string name, Color c) =>
            Within(name, c.r, 1f) ?? Within(name, c.g, 1f) ?? Within(name, c.b, 1f);

        static string? Within(string name, float value, float max) =>
            value is >= 0f && value <= max ? null : $"{name} {value} is outside 0..{max}";
    }

    /// <summary>Part way from <paramref name="from"/> to <paramref name="to"/>; directions turn through the normalised mean.</summary>
    public static LightSetup Lerp(in LightSetup from, in LightSetup to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new LightSetup(
            Turn(from.KeyDirection, to.KeyDirection, t), Color.Lerp(from.KeyColor, to.KeyColor, t), float.Lerp(from.KeyIntensity, to.KeyIntensity, t),
            Turn(from.FillDirection, to.FillDirection, t), Color.Lerp(from.FillColor, to.FillColor, t), float.Lerp(from.FillIntensity, to.FillIntensity, t),
            Turn(from.RimDirection, to.RimDirection, t), Color.Lerp(from.RimColor, to.RimColor, t), float.Lerp(from.RimIntensity, to.RimIntensity, t),
            Color.Lerp(from.SkyAmbient, to.SkyAmbient, t), Color.Lerp(from.GroundAmbient, to.GroundAmbient, t),
            float.Lerp(from.ShadowSoftness, to.ShadowSoftness, t));
    }

    // Opposite directions have no mean: the light then jumps at the half-way point instead of passing through zero.
    private static Vector3 Turn(Vector3 from, Vector3 to, float t)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var mixed = Vector3.Lerp(a, b, t);
        return mixed.LengthSquared() > 1e-6f ? Vector3.Normalize(mixed) : t < 0.5f ? a : b;
    }
}
