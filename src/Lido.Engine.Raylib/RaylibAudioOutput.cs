using Lido.Engine.Audio;
using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>
/// Plays sample buffers through raylib's audio device. A one-shot is an alias of a sound converted once per
/// buffer, so one sound can overlap itself. A loop is streamed: the device is fed chunk after chunk that run
/// from the buffer's end straight into its start, so music goes round without a gap or a click.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per streamed chunk (two are queued): about 0.19 s at 44.1 kHz, enough to ride out a slow frame.</summary>
    private const int StreamChunkFrames = 8192;

    private abstract class Voice(RaylibAudioOutput owner, float volume) : IAudioVoice
    {
        private float _volume = volume;

        public bool Stopped;

        public abstract bool IsPlaying { get; }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!Stopped) ApplyVolume(_volume);
            }
        }

        public void Stop()
        {
            if (Stopped) return;
            Stopped = true;
            owner.Forget(this);
        }

        protected abstract void ApplyVolume(float volume);

        /// <summary>Once per frame; false when the voice has ended by itself.</summary>
        public abstract bool Update();

        public abstract void Release();
    }

    private sealed class SoundVoice(RaylibAudioOutput owner, Sound sound, float volume) : Voice(owner, volume)
    {
        public override bool IsPlaying => !Stopped && RL.IsSoundPlaying(sound);

        protected override void ApplyVolume(float volume) => RL.SetSoundVolume(sound, volume);

        public void Start()
        {
            ApplyVolume(Volume);
            RL.PlaySound(sound);
        }

        public override bool Update() => RL.IsSoundPlaying(sound);

        public override void Release()
        {
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
        }
    }

    private sealed class StreamVoice : Voice
    {
        private readonly AudioStream _stream;
        private readonly LoopingReader _reader;
        private readonly float[] _chunk;

        public StreamVoice(RaylibAudioOutput owner, float[] samples, int channels, int sampleRate, float volume) : base(owner, volume)
        {
            RL.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            _stream = RL.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
            _reader = new LoopingReader(samples);
            _chunk = new float[StreamChunkFrames * channels];
        }

        public override bool IsPlaying => !Stopped;

        protected override void ApplyVolume(float volume) => RL.SetAudioStreamVolume(_stream, volume);

        public void Start()
        {
            ApplyVolume(Volume);
            // Both queued chunks are filled before the device starts, so the first frame never runs dry.
            Update();
            RL.PlayAudioStream(_stream);
        }

        public override bool Update()
        {
            // Two chunks are queued at most; the bound keeps a device that never takes one from stalling the frame.
            for (int queued = 0; queued < 2 && RL.IsAudioStreamProcessed(_stream); queued++)
            {
                _reader.Read(_chunk);
                fixed (float* data = _chunk) RL.UpdateAudioStream(_stream, data, StreamChunkFrames);
            }
            return true;
        }

        public override void Release()
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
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
        if (samples.Length < channels || channels <= 0 || sampleRate <= 0) return AudioOutput.Silent.Play(samples, channels, sampleRate, volume, loop);
        if (loop)
        {
            var stream = new StreamVoice(this, samples, channels, sampleRate, volume);
            _voices.Add(stream);
            stream.Start();
            return stream;
        }
        var sound = new SoundVoice(this, RL.LoadSoundAlias(Source(samples, channels, sampleRate)), volume);
        _voices.Add(sound);
        sound.Start();
        return sound;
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

    /// <summary>Once per frame: feed the loops, release finished one-shots.</summary>
    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Update()) continue;
            voice.Stopped = true;
            Forget(voice);
        }
    }

    private void Forget(Voice voice)
    {
        if (_voices.Remove(voice)) voice.Release();
    }

    public void Dispose()
    {
        foreach (var voice in _voices) voice.Release();
        _voices.Clear();
        foreach (var sound in _sources.Values) RL.UnloadSound(sound);
        _sources.Clear();
        RL.CloseAudioDevice();
    }
}
