namespace Lido.Engine.Audio;

/// <summary>The current output: the window's device, or silence when there is none (headless, no sound card).</summary>
public static class AudioOutput
{
    public static readonly IAudioOutput Silent = new SilentOutput();

    public static IAudioOutput Current { get; set; } = Silent;

    private sealed class SilentOutput : IAudioOutput
    {
        public IAudioVoice Play(float[] samples, int channels, int sampleRate, float volume, bool loop) => new SilentVoice { Volume = volume };
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying => false;
        public float Volume { get; set; }
        public void Stop() { }
    }
}
