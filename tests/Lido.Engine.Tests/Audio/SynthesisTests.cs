/*
 * Checks generated audio by its samples alone, without a device. Pitch and brightness are judged
 * by counting zero crossings, while envelopes, mixes and loops are compared with values worked out
 * by hand. Low sample rates keep the arrays short and make offsets easy to turn into indexes.
 */
using Lido.Engine.Audio;

namespace Lido.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Counts sign changes between neighbouring samples. Zero counts as positive, so 1, 0, -1 gives
    /// one crossing, not two.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tones_have_their_pitch_length_and_level(Waveform waveform)
    {
        var clip = AudioClip.Tone("a", 440f, 0.5f, amplitude: 0.4f, waveform: waveform, sampleRate: 8000);
        Assert.Equal(4000, clip.Samples.Length);
        Assert.Equal(0.5f, clip.Length, 4);
        // 220 cycles in half a second: two sign changes each.
        Assert.InRange(Crossings(clip.Samples), 436, 444);
        // With about 18 samples per cycle the highest sample can miss the true peak, so the lower
        // bound is loose; the upper one allows only for rounding.
        Assert.InRange(clip.Samples.Max(), 0.35f, 0.4001f);
    }

    [Fact]
    public void Envelopes_start_and_end_silent_and_hold_the_sustain()
    {
        // Over a length of 1 s, the attack is half done at 0.05 and the decay from 1 to 0.5 at
        // 0.15. The release fills the last 0.2 s, so 0.9 gives 0.25.
        var env = new AudioEnvelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal([0f, 0.5f, 1f, 0.75f, 0.5f, 0.5f, 0.25f, 0f], new[] { 0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.8f, 0.9f, 1f }.Select(t => MathF.Round(env.Gain(t, 1f), 3)));

        var pluck = AudioClip.Tone("pluck", 300f, 0.3f, AudioEnvelope.Pluck, sampleRate: 8000);
        Assert.Equal(0f, pluck.Samples[0]);
        Assert.True(MathF.Abs(pluck.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void A_rising_chirp_crosses_zero_more_often_at_its_end()
    {
        var chirp = AudioClip.Chirp("up", 200f, 2000f, 1f, sampleRate: 16000).Samples;
        // Compares the last and first quarter second, 4000 samples each.
        Assert.True(Crossings(chirp.AsSpan(12000)) > 3 * Crossings(chirp.AsSpan(0, 4000)));
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_duller_when_less_bright()
    {
        var a = AudioClip.Noise("n", 0.2f, seed: 7, sampleRate: 8000).Samples;
        var b = AudioClip.Noise("n", 0.2f, seed: 7, sampleRate: 8000).Samples;
        var c = AudioClip.Noise("n", 0.2f, seed: 8, sampleRate: 8000).Samples;
        var dull = AudioClip.Noise("n", 0.2f, brightness: 0.05f, seed: 7, sampleRate: 8000).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.True(Crossings(dull) * 3 < Crossings(a));
        Assert.All(a, s => Assert.InRange(s, -0.5f, 0.5f));
    }

    [Fact]
    public void Mix_lays_clips_at_their_offsets_and_clamps()
    {
        var one = new AudioClip("one", [0.8f, 0.8f], sampleRate: 10);
        // At 10 samples per second an offset of 0.1 s is one sample. The overlap sums to 1.6 and
        // is clamped to 1.
        var mix = AudioClip.Mix("mix", (one, 0f), (one, 0.1f));
        Assert.Equal([0.8f, 1f, 0.8f], mix.Samples);
        // Clips with different sample rates are refused, not resampled.
        Assert.Throws<ArgumentException>(() => AudioClip.Mix("bad", (one, 0f), (new AudioClip("x", [0f], sampleRate: 20), 0f)));
    }

    [Fact]
    public void A_looped_mix_has_its_exact_length_and_a_note_over_the_seam_finishes_at_the_start()
    {
        var note = new AudioClip("note", [0.1f, 0.2f, 0.3f, 0.4f], sampleRate: 10);
        // The loop has six samples and the second note starts at index 4. Its last two samples
        // wrap to the front: 0.1 + 0.3 = 0.4 and 0.2 + 0.4 = 0.6.
        var loop = AudioClip.MixLooped("loop", 0.6f, (note, 0f), (note, 0.4f));
        Assert.Equal([0.4f, 0.6f, 0.3f, 0.4f, 0.1f, 0.2f], loop.Samples.Select(v => MathF.Round(v, 4)));
        // A part longer than the loop keeps wrapping.
        Assert.Equal([0.4f, 0.6f], AudioClip.MixLooped("short", 0.2f, (note, 0f)).Samples.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_looping_reader_runs_the_end_straight_into_the_start_whatever_the_chunk_size()
    {
        float[] samples = [1, 2, 3, 4, 5];
        var reader = new LoopingReader(samples);
        var read = new List<float>();
        // The sizes add up to 20, four passes of five samples. The chunk of 4 straddles the end,
        // and the chunk of 12 wraps more than once in a single read.
        foreach (int size in new[] { 3, 4, 1, 12 })
        {
            var chunk = new float[size];
            reader.Read(chunk);
            read.AddRange(chunk);
        }
        Assert.Equal(Enumerable.Range(0, 20).Select(i => samples[i % 5]), read);
        // Ending exactly on the seam leaves the position at 0, not at the sample count.
        Assert.Equal(0, reader.Position);
    }
}
