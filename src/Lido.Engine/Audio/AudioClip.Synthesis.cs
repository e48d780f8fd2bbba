namespace Lido.Engine.Audio;

/// <summary>Sounds made from numbers: tones, sweeps, noise bursts and mixes of them (mono).</summary>
public sealed partial class AudioClip
{
    /// <summary>A steady tone of one waveform.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, AudioEnvelope? envelope = null,
        float amplitude = 0.5f, Waveform waveform = Waveform.Sine, int sampleRate = DefaultSampleRate) =>
        Chirp(name, frequency, frequency, duration, envelope, amplitude, waveform, sampleRate);

    /// <summary>A tone whose pitch slides linearly from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>.</summary>
    public static AudioClip Chirp(string name, float startFrequency, float endFrequency, float duration, AudioEnvelope? envelope = null,
        float amplitude = 0.5f, Waveform waveform = Waveform.Sine, int sampleRate = DefaultSampleRate)
    {
        var shape = envelope ?? AudioEnvelope.Flat;
        var samples = new float[FramesFor(duration, sampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float frequency = startFrequency + (endFrequency - startFrequency) * (duration > 0 ? t / duration : 0f);
            samples[i] = amplitude * shape.Gain(t, duration) * Wave(waveform, phase);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A burst of noise, the same for the same seed. <paramref name="brightness"/> 1 is white noise; lower values
    /// smooth it towards a dull rumble.
    /// </summary>
    public static AudioClip Noise(string name, float duration, AudioEnvelope? envelope = null, float amplitude = 0.5f,
        float brightness = 1f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var shape = envelope ?? AudioEnvelope.Flat;
        var random = new Random(seed);
        var samples = new float[FramesFor(duration, sampleRate)];
        float smoothing = Math.Clamp(brightness, 0.01f, 1f);
        float filtered = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            filtered += (white - filtered) * smoothing;
            samples[i] = amplitude * shape.Gain(i / (float)sampleRate, duration) * filtered;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// Clips laid over each other, each starting at its offset in seconds, summed and clamped to -1..1. All parts
    /// must share one sample rate.
    /// </summary>
    public static AudioClip Mix(string name, params (AudioClip Clip, float Offset)[] parts)
    {
        if (parts.Length == 0) return new AudioClip(name, []);
        int rate = parts[0].Clip.SampleRate;
        if (parts.Any(p => p.Clip.SampleRate != rate || p.Clip.Channels != 1)) throw new ArgumentException("Mixed clips must be mono at one sample rate", nameof(parts));
        int length = parts.Max(p => (int)MathF.Round(p.Offset * rate) + p.Clip.Samples.Length);
        var samples = new float[length];
        foreach (var (clip, offset) in parts)
        {
            int start = (int)MathF.Round(offset * rate);
            for (int i = 0; i < clip.Samples.Length; i++) samples[start + i] += clip.Samples[i];
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate);
    }

    /// <summary>
    /// A loop of exactly <paramref name="length"/> seconds: like <see cref="Mix"/>, but whatever runs past the end
    /// sounds again from the start, so a note held over the seam carries on across it and the loop plays round
    /// without a click. All parts must be mono at one sample rate.
    /// </summary>
    public static AudioClip MixLooped(string name, float length, params (AudioClip Clip, float Offset)[] parts)
    {
        int rate = parts.Length > 0 ? parts[0].Clip.SampleRate : DefaultSampleRate;
        if (parts.Any(p => p.Clip.SampleRate != rate || p.Clip.Channels != 1)) throw new ArgumentException("Mixed clips must be mono at one sample rate", nameof(parts));
        var samples = new float[Math.Max(1, FramesFor(length, rate))];
        foreach (var (clip, offset) in parts)
        {
            int at = (int)MathF.Round(offset * rate) % samples.Length;
            if (at < 0) at += samples.Length;
            foreach (float sample in clip.Samples)
            {
                samples[at] += sample;
                if (++at == samples.Length) at = 0;
            }
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate);
    }

    private static int FramesFor(float duration, int sampleRate) => Math.Max(0, (int)MathF.Round(duration * sampleRate));

    /// <summary>One cycle of a waveform at <paramref name="phase"/> 0..1.</summary>
    private static float Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };
}
