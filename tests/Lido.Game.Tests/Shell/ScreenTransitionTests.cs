/*
 * Checks the timed screen effects: the black fade between screens, the loading bar with the splash
 * at start-up, and the one-time dance tip in the gallery. The fade tests put a lone FadeUI in a
 * small headless scene and run its routines directly, while the others use the full game. Time is
 * advanced in frames of a sixtieth of a second, so each expected value follows from the frames
 * stepped so far.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Support;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Game.Tests.Shell;

public class ScreenTransitionTests
{
    [Fact]
    public void A_fade_to_black_followed_at_once_by_a_fade_back_ends_clear_and_not_faded()
    {
        FadeUI fade = null!;
        using var host = new HeadlessHost("fade", scene => fade = scene.CreateObject("Fade").AddComponent<FadeUI>());
        var toBlack = fade.StartRoutine(fade.Fade(true));
        // No frame has been stepped yet: StartRoutine runs the routine up to its first yield, so
        // the flag changes at once.
        Assert.True(fade.IsFade);
        var back = fade.StartRoutine(fade.Fade(false));
        Assert.False(fade.IsFade);

        // The overtaken fade has to finish too. A caller waiting on it would otherwise hang, and
        // if it kept running it could paint black over the clear result.
        Assert.True(host.StepUntil(() => toBlack.IsDone && back.IsDone, 60));
        Assert.False(fade.IsFade);
        Assert.Equal(Color.Clear, fade.CurrentColor);
    }

    [Fact]
    public void A_fade_runs_linearly_over_its_duration_covers_the_screen_and_stops_presses_until_clear()
    {
        FadeUI fade = null!;
        SceneObject blocker = null!;
        using var host = new HeadlessHost("fade", scene =>
        {
            fade = scene.CreateObject("Fade").AddComponent<FadeUI>();
            blocker = scene.CreateObject("Blocker");
            blocker.SetActive(false);
            fade.SetInputBlocker(blocker);
        });
        // Not at time zero, so the ramp has to measure from its own start.
        host.Step(7);

        // 0.3 s is 18 frames; a third of the way is 6.
        (bool ToBlack, float AlphaAtAThird, Color End, bool Blocked)[] fades =
        [
            (true, 1 / 3f, Color.Black, true),
            (false, 2 / 3f, Color.Clear, false),
        ];
        // The order matters, since the fade back starts from the black that the first one left.
        // After 6 of 18 frames the way in stands at 1/3, and the way back at 1 - 1/3 = 2/3.
        foreach (var step in fades)
        {
            var routine = fade.StartRoutine(fade.Fade(step.ToBlack));
            host.Step(6);
            Assert.InRange(fade.CurrentColor.a, step.AlphaAtAThird - 0.03f, step.AlphaAtAThird + 0.03f);
            Assert.Equal(0, fade.CurrentColor.r);
            // Presses are blocked during the fade in both directions; only the state after the end
            // differs, where black keeps the blocker up and clear releases it.
            Assert.True(blocker.ActiveSelf);

            Assert.True(host.StepUntil(() => routine.IsDone, 30));
            Assert.Equal(step.End, fade.CurrentColor);
            Assert.Equal(step.Blocked, blocker.ActiveSelf);
            var overlay = new Lido.Engine.UI.UiDrawList();
            fade.AddGuiQuads(overlay);
            if (step.ToBlack)
            {
                var quad = Assert.Single(overlay.Quads);
                Assert.Equal(new System.Numerics.Vector2(Screen.Width, Screen.Height), quad.Size);
                Assert.Equal(Color.Black, quad.TopColor);
            }
            else Assert.Empty(overlay.Quads);
        }
    }

    [Fact]
    public void At_start_the_loading_bar_fills_over_1_7_s_and_the_splash_fades_in_and_out_over_2_s_then_both_go()
    {
        using var game = new GameHost();
        var loading = game.Scene.Find("LoadingUI")!;
        var bar = loading.GetComponentInChildren<Slider>()!;
        var splash = game.Scene.Find("SplashScreenUI")!;
        var group = splash.GetComponent<CanvasGroup>()!;
        game.Step();

        (int Frames, float Bar, float Splash)[] samples =
        [
            (15, 0.25f / 1.7f, 0.25f),
            (60, 1.25f / 1.7f, 0.75f),
        ];
        // The frame counts add up: 15 frames are 0.25 s, and 60 more make 1.25 s. The splash rises
        // for one second and falls for one, so it stands at 0.25 and then at 1 - 0.25 = 0.75,
        // while the bar is at about 0.15 and 0.74 of its 1.7 s.
        foreach (var sample in samples)
        {
            game.Step(sample.Frames);
            Assert.InRange(bar.Value, sample.Bar - 0.03f, sample.Bar + 0.03f);
            Assert.InRange(group.Alpha, sample.Splash - 0.04f, sample.Splash + 0.04f);
        }

        // This brings the time to about 2.15 s, past the end of both the bar and the splash.
        game.Host.StepSeconds(0.9f);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(1, bar.Value);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void The_dance_tip_shows_on_the_first_gallery_visit_with_day_four_current_and_never_again()
    {
        using var day = DayDriver.Start(finishedDays: 3);
        var gallery = day.Manager.WindowsManager.GetWindow<Window>(WindowType.Gallery)!;
        var tip = day.Game.Scene.Find("TutorialPopup")!;

        day.Tap("GalleryButton");
        day.WaitUntil(() => gallery.IsOpened && day.CanTap("TutorialPopupButton"), 120);
        // The key is already stored while the tip is still up, so the tip counts as seen before it
        // is tapped away.
        Assert.True(Prefs.HasKey(Tutorial.PrefsKey));
        day.Tap("TutorialPopupButton");
        day.WaitUntil(() => !tip.ActiveSelf && day.CanTap("BackToMainButton"), 60);
        day.Tap("BackToMainButton");
        day.WaitUntil(() => day.CanTap("GalleryButton"), 60);

        day.Tap("GalleryButton");
        day.WaitUntil(() => gallery.IsOpened && day.CanTap("BackToMainButton"), 60);
        Assert.False(tip.ActiveSelf);
    }
}
