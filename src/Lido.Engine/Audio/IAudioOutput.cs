namespace Lido.Engine.Audio;

/// <summary>The sound device as the engine sees it: play a buffer of float samples.</summary>
public interface IAudioOutput
{
    /// <summary>Plays interleaved samples in -1..1; the same array may be played again and again.</summary>
    IAudioVoice Play(float[] samples, int channels, int sampleRate, float volume, bool loop);
}
