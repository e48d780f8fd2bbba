/*
 * Tests the haptic, music and effects switches, from the popup or the stored preference through to
 * what vibrates and what sounds. The preferences hold an "off" mark: a missing key or 0 means on,
 * and any other number means off. Tests of the popup drive a DayDriver with taps, while tests of
 * sound or haptics alone step a bare GameHost and set the SettingsPopup properties. A second class
 * covers taps and hidden windows that interrupt the popup's fade. Lookups go through Scene.Active,
 * so they need a running game.
 */
using Lido.Engine;
using Lido.Engine.Audio;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Engine.Hosting;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;
using Lido.Testing;

namespace Lido.Game.Tests.Feedback;

public class SettingsTests
{
    /// <summary>
    /// Listed together so the tests can check that none of the three has been written.
    /// </summary>
    private static readonly string[] Keys = [SettingsPopup.HapticKey, SettingsPopup.AmbientKey, SettingsPopup.SfxKey];

    private static AudioSource Source(string name) => Scene.Active!.Find(name)!.GetComponent<AudioSource>()!;

    private static bool Selected(string name) => Scene.Active!.Find(name)!.GetComponent<SelectableButton>()!.IsSelected;

    /// <summary>
    /// Waits until the popup is fully opaque, since the tests go on to read its switches and tap
    /// them.
    /// </summary>
    private static void OpenSettings(DayDriver day)
    {
        day.Tap("SettingsButton");
        day.WaitUntil(() => Scene.Active!.Find("SettingsPopup")!.GetComponent<CanvasGroup>()!.Alpha >= 1, 60);
    }

    [Fact]
    public void A_fresh_install_has_everything_on_and_only_a_toggle_writes_its_own_switch()
    {
        using var day = DayDriver.Start();
        Assert.All(Keys, key => Assert.False(Prefs.HasKey(key)));
        Assert.True(SettingsPopup.IsHapticEnabled && SettingsPopup.IsAmbientEnabled && SettingsPopup.IsSFXEnabled);
        Assert.True(Source("MainMenuMusic").IsPlaying);

        OpenSettings(day);
        Assert.True(Selected("HapticSwitch") && Selected("AmbientSwitch") && Selected("SfxSwitch"));
        // Opening the popup sets its three switches to on without storing anything; a key appears
        // only when its own switch is tapped.
        Assert.All(Keys, key => Assert.False(Prefs.HasKey(key)));

        day.Tap("HapticSwitch");
        Assert.Equal(1, Prefs.GetInt(SettingsPopup.HapticKey));
        Assert.False(Selected("HapticSwitch"));
        Assert.False(Prefs.HasKey(SettingsPopup.AmbientKey) || Prefs.HasKey(SettingsPopup.SfxKey));
        day.Tap("HapticSwitch");
        // Switching back on stores 0 and leaves the key in place, so an existing key does not by
        // itself mean off.
        Assert.Equal(0, Prefs.GetInt(SettingsPopup.HapticKey));
        Assert.True(Selected("HapticSwitch"));
    }

    /// <summary>
    /// Only 0 reads as on, so 7 and -1 silence the effects just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void Any_stored_value_but_zero_reads_as_off(int stored, bool on)
    {
        Prefs.OpenInMemory();
        Prefs.SetInt(SettingsPopup.SfxKey, stored);
        Assert.Equal(on, SettingsPopup.IsSFXEnabled);
        Prefs.Close();
    }

    /// <summary>
    /// The paced call takes the time the next vibration is due. Once that has passed it plays and
    /// returns now plus the spacing; before that it plays nothing and returns the due time
    /// unchanged. Callers store the result, so the returned times must be the same with haptics
    /// off.
    /// </summary>
    [Fact]
    public void Haptics_off_play_nothing_while_the_paced_call_keeps_its_rhythm()
    {
        using var game = new GameHost();
        game.Step(3);
        Haptics.Clear();
        float now = Time.Now;

        HapticUtils.CallHaptic(HapticType.Success);
        Assert.Equal(0.1f + now, HapticUtils.CallHaptic(now - 0.01f, 0.1f, HapticType.LightImpact), 5);
        Assert.Equal(now + 5f, HapticUtils.CallHaptic(now + 5f, 0.1f, HapticType.LightImpact));
        // Two of the three calls play: the plain one and the paced one that was due 0.01 seconds
        // ago. The one due in five seconds does not.
        Assert.Equal([HapticType.Success, HapticType.LightImpact], Haptics.Played.Select(p => p.Type));

        SettingsPopup.IsHapticEnabled = false;
        HapticUtils.CallHaptic(HapticType.Success);
        Assert.Equal(0.1f + now, HapticUtils.CallHaptic(now - 0.01f, 0.1f, HapticType.LightImpact), 5);
        Assert.Equal(now + 5f, HapticUtils.CallHaptic(now + 5f, 0.1f, HapticType.LightImpact));
        // The count is still the two from before the switch, so the calls made with haptics off
        // added nothing.
        Assert.Equal(2, Haptics.Played.Count);
    }

    [Fact]
    public void A_paced_stream_of_calls_vibrates_at_most_once_per_spacing()
    {
        using var game = new GameHost();
        game.Step();
        Haptics.Clear();
        float next = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            // The returned time is fed back in on the next frame, which is what turns a call per
            // frame into a paced stream.
            next = HapticUtils.CallHaptic(next, 0.1f, HapticType.MediumImpact);
            game.Step();
        }
        // One second of frames at 60 a second: ten vibrations, each a tenth of a second after the last or more.
        var times = Haptics.Played.Select(p => p.Time).ToArray();
        // A spacing of 0.1 seconds is six frames, so frames 0, 6 and so on to 54 give ten. If
        // rounding pushes each one to a seventh frame, frames 0 to 56 give nine.
        Assert.InRange(times.Length, 9, 10);
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.1f - 1e-4f));
    }

    /// <summary>
    /// The chosen track is remembered apart from whether it may sound, so a choice made while music
    /// is off takes effect when it is switched on again.
    /// </summary>
    [Fact]
    public void Music_off_silences_both_tracks_and_on_again_brings_back_only_the_chosen_one()
    {
        using var day = DayDriver.Start();
        var audio = AudioManager.Instance!;
        OpenSettings(day);

        day.Tap("AmbientSwitch");
        Assert.Equal(1, Prefs.GetInt(SettingsPopup.AmbientKey));
        Assert.False(Source("MainMenuMusic").IsPlaying || Source("DanceMusic").IsPlaying);

        // Choosing a track while music is off does not start it.
        audio.CurrentAmbientSound = AudioManager.AmbientSound.Dance;
        Assert.False(Source("MainMenuMusic").IsPlaying || Source("DanceMusic").IsPlaying);

        day.Tap("AmbientSwitch");
        // The menu track was playing before the switch went off, yet the dance track starts,
        // because the latest choice decides and not what was last heard.
        Assert.True(Source("DanceMusic").IsPlaying);
        Assert.False(Source("MainMenuMusic").IsPlaying);
        audio.CurrentAmbientSound = AudioManager.AmbientSound.MainMenu;
        Assert.True(Source("MainMenuMusic").IsPlaying);
        Assert.False(Source("DanceMusic").IsPlaying);
    }

    [Fact]
    public void Music_switched_off_stays_off_from_the_first_frame_of_the_next_start()
    {
        using var data = new TempFolder();
        // Both hosts share one data folder, and the first is closed before the second opens it, so
        // the setting can reach the second only through what was stored.
        using (var first = new GameHost(dataDir: data.Path))
        {
            first.Step();
            SettingsPopup.IsAmbientEnabled = false;
        }
        using var second = new GameHost(dataDir: data.Path);
        // Each of the first thirty frames is checked, because a track that starts and is stopped a
        // frame later would be missed by a single check at the end.
        for (int frame = 0; frame < 30; frame++)
        {
            second.Step();
            Assert.False(Source("MainMenuMusic").IsPlaying || Source("DanceMusic").IsPlaying, $"music heard on frame {frame}");
        }
    }

    [Fact]
    public void Effects_off_silence_click_shutter_and_reward_and_stop_the_counter()
    {
        using var game = new GameHost();
        game.Step();
        var audio = AudioManager.Instance!;
        // The counter and the click are first shown to sound with effects on, so the silence
        // checked further down is not just a source that never plays.
        audio.CounterPlaying = true;
        Assert.True(Source("CounterSound").IsPlaying);
        audio.ClickSound();
        Assert.True(Source("ClickSound").IsPlaying);

        SettingsPopup.IsSFXEnabled = false;
        audio.PhotoSound();
        audio.RewardSound();
        Assert.False(Source("PhotoSound").IsPlaying || Source("RewardSound").IsPlaying);
        // The counter was already running when effects went off; setting it to true again must
        // leave it silent.
        audio.CounterPlaying = true;
        Assert.False(Source("CounterSound").IsPlaying);
    }

    [Fact]
    public void Every_button_press_vibrates_and_clicks()
    {
        using var day = DayDriver.Start();
        Haptics.Clear();
        day.Tap("SettingsButton");
        // Assert.Single also fails on a second vibration, so one press gives exactly one heavy
        // impact.
        Assert.Equal(HapticType.HeavyImpact, Assert.Single(Haptics.Played).Type);
        Assert.True(Source("ClickSound").IsPlaying);
    }

    [Fact]
    public void The_popup_fades_in_and_out_in_half_a_second_holding_the_girl_still_and_lets_input_through_once_closed()
    {
        using var day = DayDriver.Start();
        var group = Scene.Active!.Find("SettingsPopup")!.GetComponent<CanvasGroup>()!;
        var girl = day.Manager.CharacterSkinManager.CharacterInstance!;
        Assert.False(group.BlocksRaycasts);

        day.Tap("SettingsButton");
        // Taps are blocked from the moment the popup is asked to open, before it is visible, so
        // nothing behind it can be pressed during the fade.
        Assert.True(group.BlocksRaycasts);
        day.Game.Step();
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // One frame has already run, so this half second is enough to finish the fade and reach
        // exactly 1.
        day.Game.Host.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);
        Assert.False(day.CanTap("PlayButton"));
        Assert.False(girl.HandleRotation);

        day.Tap("SettingsCloseButton");
        day.Game.Step();
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        day.Game.Host.StepSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);
        // When closing, blocking is checked after the fade has ended, together with the girl's
        // rotation, which comes back as well.
        Assert.False(group.BlocksRaycasts);
        Assert.True(day.CanTap("PlayButton"));
        Assert.True(girl.HandleRotation);
    }
}

/// <summary>
/// Two fades can overlap when close is tapped in mid-fade. These tests check that the popup still
/// ends fully hidden, no longer blocks taps and gives the girl her rotation back.
/// </summary>
public class SettingsFadeTests
{
    private static CanvasGroup Popup => Scene.Active!.Find("SettingsPopup")!.GetComponent<CanvasGroup>()!;

    private static System.Numerics.Vector2 Centre(string name) => UiTestDriver.CenterOf(Scene.Active!.Find(name)!.GetComponent<Button>()!);

    /// <summary>Opens the popup, then taps close a second time while it fades (out after a first close, or still in).</summary>
    private static DayDriver CloseDuringAFade(bool duringClosing)
    {
        var day = DayDriver.Start();
        day.Tap("SettingsButton");
        // With true, 0.6 seconds outlasts the half-second fade in, so the popup is fully open
        // before the first close. With false, the popup is still fading in when the one close tap
        // comes.
        if (duringClosing)
        {
            day.Game.Host.StepSeconds(0.6f);
            day.Tap("SettingsCloseButton");
        }
        // Ten frames are about a sixth of a second, a third of the way through the fade, so the
        // next tap lands in the middle of it.
        day.Game.Step(10);
        // The close button sits on the card, so a tap reaches it while the card still shows.
        day.Game.Host.Tap(Centre("SettingsCloseButton"));
        return day;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_close_tapped_during_a_fade_lets_taps_through_only_once_the_popup_is_gone_and_it_stays_gone_after_a_day(bool duringClosing)
    {
        using var day = CloseDuringAFade(duringClosing);
        day.WaitUntil(() => day.CanTap("PlayButton"), 120);
        // Checked at the first moment the play button can be tapped: if taps got through while the
        // popup was still fading, its alpha would be above 0 here.
        Assert.Equal(0f, Popup.Alpha);

        // Going into a day and back home, then waiting a second more, would expose a leftover fade
        // or a state that brings the popup back.
        day.Tap("PlayButton");
        day.WaitUntil(() => day.CanTap("HomeButton"));
        day.Tap("HomeButton");
        day.WaitUntil(() => day.CanTap("PlayButton"));
        day.Game.Host.StepSeconds(1f);
        Assert.Equal(0f, Popup.Alpha);
        Assert.False(Popup.BlocksRaycasts);
        Assert.True(day.Manager.CharacterSkinManager.CharacterInstance!.HandleRotation);
    }

    [Fact]
    public void A_window_hidden_in_the_middle_of_a_fade_comes_back_with_the_popup_where_the_fade_was_going()
    {
        using var day = CloseDuringAFade(duringClosing: true);
        // The popup's parent is hidden, not the popup itself, so the fade is interrupted from
        // above.
        var window = Popup.SceneObject.Parent!;
        window.SetActive(false);
        window.SetActive(true);
        // A single frame is too short to play out the rest of the fade, so the popup must have
        // been put straight into its closed state.
        day.Game.Step();
        Assert.Equal(0f, Popup.Alpha);
        Assert.False(Popup.BlocksRaycasts);
    }
}
