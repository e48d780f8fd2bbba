/*
 * Checks how an audio source keeps its playing state and what it asks of the output device.
 * AudioOutput.Current is shared by the whole process: tests that need a device put a recording or
 * failing one there before playing, and disposal puts the silent one back. Game time advances only
 * through Step.
 */
using Lido.Engine;
using Lido.Engine.Audio;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Audio;

[Collection(ProcessWide.Name)]
public sealed class AudioSourceTests : SceneFixture, IDisposable
{
    private static readonly AudioClip HalfSecond = AudioClip.Tone("beep", 440f, 0.5f);

    /// <summary>
    /// Everything is configured before the object joins the scene, so a source that plays on enable
    /// already has its clip and loop setting when it is enabled.
    /// </summary>
    private AudioSource NewSource(bool playOnEnable = false, bool loop = false, bool active = true)
    {
        var obj = SceneObject.Create("Speaker", null);
        obj.SetActive(active);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = loop;
        source.PlayOnEnable = playOnEnable;
        Scene.Add(obj);
        return source;
    }

    /// <summary>
    /// Implementing the interface again makes xUnit's disposal come here first; the call below then
    /// runs the fixture's own cleanup.
    /// </summary>
    void IDisposable.Dispose()
    {
        AudioOutput.Current = AudioOutput.Silent;
        Dispose();
    }

    [Fact]
    public void Silent_playback_still_follows_game_time()
    {
        var once = NewSource();
        var looping = NewSource(loop: true);
        once.Play();
        looping.Play();
        Assert.True(once.IsPlaying);

        // 27 steps of 1/60 s make 0.45 s. Four more pass the clip's half second and end the
        // playback that does not loop.
        Step(27);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.45f, once.PlaybackTime, 2);
        Step(4);
        Assert.False(once.IsPlaying);

        Step(60);
        Assert.True(looping.IsPlaying);
        Assert.InRange(looping.PlaybackTime, 0f, 0.5f);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_the_device_hears_volume_loop_and_stop()
    {
        var output = new RecordingOutput();
        AudioOutput.Current = output;
        var source = NewSource(loop: true);
        source.Volume = 0.5f;

        source.Play();
        Step(10);
        // Playing again stops the first voice and opens a second. The volume set afterwards must
        // reach that running voice.
        source.Play();
        source.Volume = 0.25f;

        Assert.Equal(2, output.Voices.Count);
        Assert.True(output.Voices[0].Stopped);
        var voice = output.Voices[1];
        Assert.Same(HalfSecond.Samples, voice.Samples);
        Assert.Equal((true, 0.25f, false), (voice.Loop, voice.Volume, voice.Stopped));

        source.PlayOneShot(HalfSecond, volumeScale: 0.5f);
        // The source's volume times the scale: 0.25 * 0.5 = 0.125. Stop then ends one-shots as
        // well.
        Assert.Equal(0.125f, output.Voices[2].Volume);
        source.Stop();
        Assert.All(output.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void Play_on_enable_starts_with_the_object_and_stops_with_it()
    {
        var output = new RecordingOutput();
        AudioOutput.Current = output;
        var ambient = NewSource(playOnEnable: true, loop: true, active: false);
        Assert.Empty(output.Voices);

        ambient.SceneObject.SetActive(true);
        Assert.True(ambient.IsPlaying);
        ambient.Enabled = false;
        Assert.False(ambient.IsPlaying);
        Assert.True(output.Voices[0].Stopped);
        ambient.Enabled = true;
        // Enabling again opens a new voice rather than resuming the stopped one.
        Assert.Equal(2, output.Voices.Count);
    }

    [Fact]
    public void A_failing_device_or_an_inactive_source_is_logged_and_silent()
    {
        AudioOutput.Current = new BrokenOutput();
        var source = NewSource();
        var inactive = NewSource(active: false);
        using var log = Log.Capture();
        SafeCall.Rethrow = false;

        source.Play();
        inactive.Play();

        // The source counts as playing even though the device threw, because its state follows
        // game time and not the voice.
        Assert.True(source.IsPlaying);
        Assert.False(inactive.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "could not play"));
        Assert.True(log.Contains(LogLevel.Warning, "not active"));
    }

    private sealed class BrokenOutput : IAudioOutput
    {
        public IAudioVoice Play(float[] samples, int channels, int sampleRate, float volume, bool loop) => throw new IOException("device lost");
    }
}
