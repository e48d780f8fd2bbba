using Lido.Engine.Audio;
using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>
/// Plays sample buffers through raylib's audio device. Each distinct buffer is converted once; each
/// play is an alias of it, so one sound can overlap itself. Looping voices restart when they end.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Voice(RaylibAudioOutput owner, Sound sound, bool loop, float volume) : IAudioVoice
    {
        private float _volume = volume;

        public Sound Sound = sound;
        public bool Loop = loop;
        public bool Stopped;

        public bool IsPlaying => !Stopped && (Loop || RL.IsSoundPlaying(Sound));

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!Stopped) RL.SetSoundVolume(Sound, _volume);
            }
        }

        public void Stop()
        {
            if (Stopped) return;
            Stopped = true;
            RL.StopSound(Sound);
            owner.Forget(this);
        }
    }

    private readonly Dictionary<float[], Sound> _sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();

    /// <summary>Opens the device; null (silence) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        AlsaQuiet.Apply();
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Info("No audio device; the game runs silent");
        return null;
    }

    public IAudioVoice Play(float[] samples, int channels, int sampleRate, float volume, bool loop)
    {
        if (samples.Length == 0 || channels <= 0 || sampleRate <= 0) return AudioOutput.Silent.Play(samples, channels, sampleRate, volume, loop);
        var voice = new Voice(this, RL.LoadSoundAlias(Source(samples, channels, sampleRate)), loop, volume);
        RL.SetSoundVolume(voice.Sound, voice.Volume);
        RL.PlaySound(voice.Sound);
        _voices.Add(voice);
        return voice;
    }

    private Sound Source(float[] samples, int channels, int sampleRate)
    {
        if (_sources.TryGetValue(samples, out var sound)) return sound;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        _sources[samples] = sound;
        return sound;
    }

    /// <summary>Once per frame: restart loops, release finished voices.</summary>
    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (RL.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) RL.PlaySound(voice.Sound);
            else
            {
                voice.Stopped = true;
                Forget(voice);
            }
        }
    }

    private void Forget(Voice voice)
    {
        if (_voices.Remove(voice)) RL.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        foreach (var voice in _voices) RL.UnloadSoundAlias(voice.Sound);
        _voices.Clear();
        foreach (var sound in _sources.Values) RL.UnloadSound(sound);
        _sources.Clear();
        RL.CloseAudioDevice();
    }
}
