namespace Lido.Assets.Wardrobe;

/// <summary>
/// A skirt hung from the waist: from <see cref="Top"/> down to <see cref="Hem"/> (height by angle round the
/// body, 0 straight ahead, positive to her left), clear of the body's widest point above every height, flaring out
/// by <see cref="Flare"/> at the hem. Tiers flare each on their own over the next; waves ruffle each tier's hem.
/// </summary>
public sealed record SkirtCut(float Top, Func<float, float> Hem)
{
    public float Flare { get; init; } = 0.04f;
    public int Tiers { get; init; } = 1;

    /// <summary>How far each tier's hem stands out over the tier below it.</summary>
    public float TierFlare { get; init; }

    public float WaveAmplitude { get; init; }
    public int WaveCount { get; init; }

    /// <summary>Space kept between the skirt and the body (and the briefs under it).</summary>
    public float Margin { get; init; } = 0.011f;

    public float Thickness { get; init; } = 0.0025f;
}
