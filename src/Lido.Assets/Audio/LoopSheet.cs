using Lido.Engine.Audio;

namespace Lido.Assets.Audio;

/// <summary>
/// A music loop written like a lead sheet: bars and beats at a tempo, notes by MIDI number. Notes that ring past
/// the last bar carry on into the first, so the loop goes round without a seam. Identical notes share one clip.
/// </summary>
internal sealed class LoopSheet
{
    private readonly float _beatSeconds;
    private readonly int _beatsPerBar;
    private readonly int _bars;
    private readonly List<(AudioClip Clip, float Offset)> _parts = new();
    private readonly Dictionary<(int, float, float, AudioEnvelope, Waveform), AudioClip> _notes = new();

    public LoopSheet(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        _beatSeconds = 60f / beatsPerMinute;
        _beatsPerBar = beatsPerBar;
        _bars = bars;
    }

    public float Length => _bars * _beatsPerBar * _beatSeconds;

    /// <summary>Seconds from the loop's start to a beat (0-based) of a bar (0-based).</summary>
    public float At(int bar, float beat) => (bar * _beatsPerBar + beat) * _beatSeconds;

    public float Beats(float count) => count * _beatSeconds;

    public void Note(int bar, float beat, int midi, float beats, float amplitude, AudioEnvelope envelope, Waveform waveform = Waveform.Sine)
    {
        var key = (midi, Beats(beats), amplitude, envelope, waveform);
        if (!_notes.TryGetValue(key, out var clip))
        {
            clip = AudioClip.Tone($"note {midi}", Frequency(midi), key.Item2, envelope, amplitude, waveform);
            _notes[key] = clip;
        }
        _parts.Add((clip, At(bar, beat)));
    }

    public void Chord(int bar, float beat, int[] midis, float beats, float amplitude, AudioEnvelope envelope, Waveform waveform = Waveform.Sine)
    {
        foreach (int midi in midis) Note(bar, beat, midi, beats, amplitude, envelope, waveform);
    }

    /// <summary>Any ready-made sound (a drum, a noise) placed at a beat.</summary>
    public void Hit(int bar, float beat, AudioClip clip) => _parts.Add((clip, At(bar, beat)));

    public AudioClip Build(string name) => AudioClip.MixLooped(name, Length, _parts.ToArray());

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
