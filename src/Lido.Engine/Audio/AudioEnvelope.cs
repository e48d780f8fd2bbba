namespace Lido.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: the loudness shape of a synthesised sound. Times in seconds; the sustain is
/// a level 0..1 held until the release, which ends the sound at silence.
/// </summary>
public readonly record struct AudioEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with short ramps at both ends, so the sound starts and stops without a click.</summary>
    public static AudioEnvelope Flat { get; } = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A quick strike that fades: clicks, plucks, blips.</summary>
    public static AudioEnvelope Pluck { get; } = new(0.002f, 0.08f, 0.25f, 0.06f);

    /// <summary>The gain at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float Gain(float time, float duration)
    {
        float gain;
        if (time < Attack) gain = time / Attack;
        else if (time < Attack + Decay) gain = 1f - (1f - Sustain) * (time - Attack) / Decay;
        else gain = Sustain;
        float untilEnd = duration - time;
        if (Release > 0f && untilEnd < Release) gain *= Math.Max(0f, untilEnd) / Release;
        return Math.Clamp(gain, 0f, 1f);
    }
}
