using Lido.Engine.Audio;

namespace Lido.Assets.Audio;

/// <summary>
/// The game's sounds, all synthesised: two music loops (the studio's easy summer groove, the dance preview's
/// club beat) and four short, soft effects. Effects are a fraction of a second and quiet; loops are a whole
/// number of bars and ring over their seam.
/// </summary>
public static class GameSounds
{
    private static readonly AudioEnvelope Pad = new(0.4f, 0f, 1f, 0.8f);
    private static readonly AudioEnvelope Mallet = new(0.003f, 0.25f, 0f, 0.1f);
    private static readonly AudioEnvelope Round = new(0.01f, 0.3f, 0.5f, 0.15f);
    private static readonly AudioEnvelope Snap = new(0.002f, 0.05f, 0.15f, 0.04f);

    /// <summary>Every sound by name, for baking them and reading them back.</summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Synthesise)> All { get; } =
    [
        (nameof(Click), Click), (nameof(Shutter), Shutter), (nameof(Reward), Reward), (nameof(Counter), Counter),
        (nameof(MenuMusic), MenuMusic), (nameof(DanceMusic), DanceMusic),
    ];

    /// <summary>Where the sounds baked beside the game are; null synthesises every one.</summary>
    public static string? BakedFolder { get; set; }

    /// <summary>The sound <paramref name="name"/>, read from the bake when it is there and whole, else synthesised.</summary>
    public static AudioClip Get(string name)
    {
        var synthesise = All.Single(sound => sound.Name == name).Synthesise;
        return (BakedFolder == null ? null : AudioClipFile.TryRead(Path.Combine(BakedFolder, FileName(name)), name)) ?? synthesise();
    }

    public static string FileName(string name) => name + ".clip";

    /// <summary>Button press: a small rounded pop.</summary>
    public static AudioClip Click() => AudioClip.Mix("Click",
        (AudioClip.Chirp("pop", 900f, 480f, 0.055f, AudioEnvelope.Pluck, 0.3f), 0f),
        (AudioClip.Noise("tap", 0.012f, AudioEnvelope.Pluck, 0.05f, brightness: 0.5f, seed: 3), 0f));

    /// <summary>Camera shutter: a bright snap, the mirror's softer clack, a low body thump.</summary>
    public static AudioClip Shutter() => AudioClip.Mix("Shutter",
        (AudioClip.Noise("open", 0.03f, Snap, 0.32f, brightness: 0.9f, seed: 11), 0f),
        (AudioClip.Chirp("body", 220f, 90f, 0.06f, AudioEnvelope.Pluck, 0.22f), 0f),
        (AudioClip.Noise("close", 0.05f, Snap, 0.22f, brightness: 0.55f, seed: 12), 0.075f));

    /// <summary>Reward: a rising four-note sparkle with a bell's octave partial.</summary>
    public static AudioClip Reward()
    {
        int[] notes = [84, 88, 91, 96];
        var parts = new List<(AudioClip, float)>();
        for (int i = 0; i < notes.Length; i++)
        {
            float f = LoopSheet.Frequency(notes[i]);
            var bell = new AudioEnvelope(0.003f, 0.3f, 0f, 0.12f);
            parts.Add((AudioClip.Tone("bell", f, 0.45f, bell, 0.15f), i * 0.07f));
            parts.Add((AudioClip.Tone("bell partial", f * 2f, 0.25f, bell, 0.04f), i * 0.07f));
        }
        return AudioClip.Mix("Reward", parts.ToArray());
    }

    /// <summary>Counting likes: a loop of two soft alternating ticks, 12.5 a second, for as long as the count runs.</summary>
    public static AudioClip Counter()
    {
        var tick = new AudioEnvelope(0.002f, 0.015f, 0.1f, 0.01f);
        return AudioClip.MixLooped("Counter", 0.16f,
            (AudioClip.Tone("tick", 1568f, 0.03f, tick, 0.12f), 0f),
            (AudioClip.Tone("tock", 1760f, 0.03f, tick, 0.1f), 0.08f));
    }

    /// <summary>The studio's music: an unhurried I–vi–IV–V in C with a warm pad, round bass and mallet arpeggios.</summary>
    public static AudioClip MenuMusic()
    {
        var sheet = new LoopSheet(92f, bars: 8);
        (int Bass, int[] Chord)[] changes =
        [
            (48, [60, 64, 67, 71]), // Cmaj7
            (45, [57, 60, 64, 67]), // Am7
            (41, [53, 57, 60, 64]), // Fmaj7
            (43, [55, 59, 62, 64]), // G6
        ];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];
        var shaker = AudioClip.Noise("shaker", 0.06f, new AudioEnvelope(0.005f, 0.03f, 0.2f, 0.02f), 0.03f, brightness: 0.35f, seed: 5);
        for (int bar = 0; bar < 8; bar++)
        {
            var (bass, chord) = changes[bar % 4];
            sheet.Chord(bar, 0f, chord, 4.5f, 0.035f, Pad, Waveform.Triangle);
            sheet.Note(bar, 0f, bass, 1.5f, 0.22f, Round);
            sheet.Note(bar, 1.5f, bass + 12, 0.5f, 0.14f, Round);
            sheet.Note(bar, 2f, bass, 2f, 0.2f, Round);
            // The second time round the arpeggio climbs an octave.
            int lift = bar < 4 ? 12 : 24;
            for (int step = 0; step < arpeggio.Length; step++)
            {
                sheet.Note(bar, step * 0.5f, chord[arpeggio[step]] + lift - 12, 1f, 0.05f, Mallet, Waveform.Triangle);
                sheet.Hit(bar, step * 0.5f + 0.25f, shaker);
            }
        }
        return sheet.Build("MenuMusic");
    }

    /// <summary>The dance preview's music: four on the floor in A minor, off-beat bass, stabs, and a pentatonic hook.</summary>
    public static AudioClip DanceMusic()
    {
        var sheet = new LoopSheet(118f, bars: 8);
        (int Bass, int[] Chord)[] changes =
        [
            (45, [57, 60, 64]), // Am
            (41, [53, 57, 60]), // F
            (48, [55, 60, 64]), // C
            (43, [55, 59, 62]), // G
        ];
        var kick = AudioClip.Chirp("kick", 150f, 45f, 0.22f, new AudioEnvelope(0.002f, 0.15f, 0.2f, 0.06f), 0.36f);
        var clap = AudioClip.Noise("clap", 0.12f, new AudioEnvelope(0.002f, 0.06f, 0.15f, 0.05f), 0.12f, brightness: 0.5f, seed: 21);
        var hat = AudioClip.Noise("hat", 0.04f, new AudioEnvelope(0.001f, 0.02f, 0.1f, 0.015f), 0.045f, seed: 22);
        var stab = new AudioEnvelope(0.005f, 0.15f, 0.3f, 0.08f);
        var pluckedBass = new AudioEnvelope(0.005f, 0.1f, 0.6f, 0.05f);
        (float Beat, int Midi, float Beats)[] hook = [(0f, 76, 1f), (1f, 74, 0.5f), (1.5f, 72, 0.5f), (2f, 74, 1.5f), (3.5f, 69, 0.5f)];
        for (int bar = 0; bar < 8; bar++)
        {
            var (bass, chord) = changes[bar % 4];
            for (int beat = 0; beat < 4; beat++)
            {
                sheet.Hit(bar, beat, kick);
                sheet.Hit(bar, beat + 0.5f, hat);
                sheet.Note(bar, beat + 0.5f, bass, 0.45f, 0.16f, pluckedBass, Waveform.Triangle);
                if (beat % 2 == 1) sheet.Hit(bar, beat, clap);
            }
            sheet.Chord(bar, 0.75f, chord, 0.35f, 0.04f, stab, Waveform.Triangle);
            sheet.Chord(bar, 2.75f, chord, 0.35f, 0.04f, stab, Waveform.Triangle);
            if (bar >= 4)
                foreach (var (beat, midi, beats) in hook) sheet.Note(bar, beat, midi, beats, 0.08f, Round);
        }
        return sheet.Build("DanceMusic");
    }
}
