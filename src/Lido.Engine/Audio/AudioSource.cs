namespace Lido.Engine.Audio;

/// <summary>
/// Plays clips through the current <see cref="AudioOutput"/>. Without a sound device everything still works and
/// is silent: <see cref="IsPlaying"/> follows game time either way, so the game behaves the same headless.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Setting] public AudioClip? Clip;
    [Setting] public bool Loop;

    /// <summary>Start playing the clip every time the source is enabled.</summary>
    [Setting] public bool PlayOnEnable;

    [Setting] private float _volume = 1f;

    private IAudioVoice? _voice;
    private double _startedAt;
    private bool _playing;
    private readonly List<(IAudioVoice Voice, double EndsAt)> _oneShots = new();

    /// <summary>0..1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    /// <summary>The clip started by <see cref="Play"/> is still sounding (one-shots are not counted).</summary>
    public bool IsPlaying => _playing && Clip != null && (Loop || Time.NowPrecise - _startedAt < Clip.Length);

    /// <summary>Seconds into the current play of the clip (wrapping when it loops).</summary>
    public float PlaybackTime
    {
        get
        {
            if (!IsPlaying) return 0f;
            double elapsed = Time.NowPrecise - _startedAt;
            return (float)(Loop && Clip!.Length > 0f ? elapsed % Clip.Length : elapsed);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what this source was playing.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopVoice();
        if (Clip == null)
        {
            Log.Warning($"{this}: Play with no clip");
            return;
        }
        _voice = Start(Clip, _volume, Loop);
        _startedAt = Time.NowPrecise;
        _playing = true;
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        _oneShots.RemoveAll(s => Time.NowPrecise >= s.EndsAt);
        var voice = Start(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false);
        if (voice != null) _oneShots.Add((voice, Time.NowPrecise + clip.Length));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var (voice, _) in _oneShots) voice.Stop();
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{(IsAlive ? ToString() : nameof(AudioSource))}: {what} ignored, the source is not active");
        return false;
    }

    private void StopVoice()
    {
        _voice?.Stop();
        _voice = null;
        _playing = false;
    }

    private IAudioVoice? Start(AudioClip clip, float volume, bool loop)
    {
        try
        {
            return AudioOutput.Current.Play(clip.Samples, clip.Channels, clip.SampleRate, volume, loop);
        }
        catch (Exception e) when (!SafeCall.Rethrow)
        {
            // A failing device must not take the game with it; the sound is simply not heard.
            Log.Warning($"{this}: sound '{clip.Name}' could not play ({e.GetType().Name}: {e.Message}); playing silently");
            return null;
        }
    }
}
