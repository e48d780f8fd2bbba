namespace Lido.Engine.Audio;

/// <summary>One playing sound; it stops by itself at its end unless it loops.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}
