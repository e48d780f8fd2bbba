/*
 * Plays no sound: each Play call appends a voice to Voices in call order, so tests can index it
 * and see later volume changes and stops.
 */
using Lido.Engine.Audio;

namespace Lido.Engine.Tests.Audio;

/// <summary>An output that remembers every voice it was asked to play.</summary>
public sealed class RecordingOutput : IAudioOutput
{
    public sealed class Voice(float[] samples, float volume, bool loop) : IAudioVoice
    {
        public float[] Samples { get; } = samples;
        public bool Loop { get; } = loop;
        public bool Stopped { get; private set; }
        /// <summary>
        /// A voice never runs out by itself; only Stop ends it.
        /// </summary>
        public bool IsPlaying => !Stopped;
        public float Volume { get; set; } = volume;
        public void Stop() => Stopped = true;
    }

    public List<Voice> Voices { get; } = new();

    public IAudioVoice Play(float[] samples, int channels, int sampleRate, float volume, bool loop)
    {
        var voice = new Voice(samples, volume, loop);
        Voices.Add(voice);
        return voice;
    }
}
