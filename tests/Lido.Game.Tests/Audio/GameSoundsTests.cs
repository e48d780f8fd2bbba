/*
 * Checks the game's sounds by their samples: effects must be brief, quiet and silent at both ends,
 * and loops must join end to start.
 */
using Lido.Assets.Audio;
using Lido.Engine.Audio;

namespace Lido.Game.Tests.Audio;

public class GameSoundsTests
{
    public static TheoryData<string> Effects => new() { "Click", "Shutter", "Reward" };

    /// <summary>
    /// Any name without its own arm yields Reward, so a new entry in Effects needs an arm here or
    /// Reward is tested twice.
    /// </summary>
    private static AudioClip Effect(string name) => name switch
    {
        "Click" => GameSounds.Click(),
        "Shutter" => GameSounds.Shutter(),
        _ => GameSounds.Reward(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_soft_and_start_and_end_in_silence(string name)
    {
        var clip = Effect(name);
        Assert.InRange(clip.Length, 0.03f, 0.8f);
        // The lower bound rules out a silent clip.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 0.5f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void The_music_loops_and_the_counter_go_round_their_seam_without_a_jump()
    {
        foreach (var clip in new[] { GameSounds.MenuMusic(), GameSounds.DanceMusic(), GameSounds.Counter() })
        {
            var s = clip.Samples;
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            // The seam may step no further than neighbouring samples do inside the clip. With a
            // largest step of 0.05, ends of 0.20 and 0.23 pass, while 0.20 and 0.30 fail.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{clip.Name} jumps at its seam");
            Assert.InRange(s.Max(MathF.Abs), 0.05f, 0.7f);
        }
    }
}
