/*
 * Drives the main menu of the whole game through DayDriver and checks what a player finds there
 * after a number of finished days. The tests tap buttons by name and wait until the next one can
 * be tapped, because windows take frames to open and close. They cover which buttons are shown,
 * which day is offered, which character instance stands on stage and whether the screen fade stays
 * clear.
 */
using Lido.Engine;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Game.Tests.Shell;

public class MainWindowTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: the gallery appears between 0 and 1 finished
    /// days, custom mode between 8 and 9.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(8, true, false)]
    [InlineData(9, true, true)]
    public void The_gallery_and_custom_mode_buttons_follow_the_passed_days(int finishedDays, bool gallery, bool customMode)
    {
        using var day = DayDriver.Start(finishedDays);
        Assert.Equal(gallery, day.Game.Scene.Find("GalleryButton")!.ActiveInHierarchy);
        Assert.Equal(customMode, day.Game.Scene.Find("CustomModeButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void Each_return_to_the_menu_offers_the_first_unfinished_day_again()
    {
        using var day = DayDriver.Start(finishedDays: 2);
        Assert.Equal("Day 3", day.PlayLabel);
        var levels = day.Manager.LevelManager;
        // Puts the first level back as the current one, so index 2 at the end can only come from
        // the menu choosing the day again on return.
        levels.SetProvider(levels.GetLevelProvider(0)!);

        day.Tap("GalleryButton");
        day.WaitUntil(() => day.CanTap("BackToMainButton"), 120);
        day.Tap("BackToMainButton");
        day.WaitUntil(() => day.CanTap("PlayButton"), 120);

        Assert.Equal("Day 3", day.PlayLabel);
        Assert.Equal(2, levels.CurrentLevelProvider!.Index);
    }

    [Fact]
    public void Coming_back_from_the_gallery_keeps_the_girl_on_stage_and_a_day_puts_the_last_finished_one_back()
    {
        using var day = DayDriver.Start(1, "A", "B");
        var roster = day.Manager.CharacterSkinManager;
        var before = roster.CharacterInstance;
        Assert.NotNull(before);

        day.Tap("GalleryButton");
        day.WaitUntil(() => day.CanTap("BackToMainButton"), 120);
        day.Tap("BackToMainButton");
        day.WaitUntil(() => day.CanTap("PlayButton"), 120);
        Assert.Same(before, roster.CharacterInstance);

        day.Tap("PlayButton");
        day.WaitUntil(() => ScriptedStage.Plays.Count == 1 && day.CanTap("HomeButton"));
        day.Tap("HomeButton");
        day.WaitUntil(() => day.CanTap("PlayButton"));
        Assert.NotSame(before, roster.CharacterInstance);
        Assert.True(roster.CharacterInstance!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Going_to_the_gallery_and_back_never_darkens_the_screen()
    {
        using var day = DayDriver.Start(finishedDays: 1);
        var windows = day.Manager.WindowsManager;
        var main = windows.GetWindow<Window>(WindowType.Main)!;
        var gallery = windows.GetWindow<Window>(WindowType.Gallery)!;
        var fade = day.Manager.FadeUI;
        float darkest = 0;
        // Samples the fade's alpha each time the wait polls it and passes the condition through
        // unchanged. The peak is kept across both waits, so even one dark frame on either trip
        // shows in the final check.
        bool Watching(bool done)
        {
            darkest = MathF.Max(darkest, fade.CurrentColor.a);
            return done;
        }
        day.WaitUntil(() => main.IsOpened);

        day.Tap("GalleryButton");
        day.WaitUntil(() => Watching(gallery.IsOpened), 60);
        day.Tap("BackToMainButton");
        day.WaitUntil(() => Watching(main.IsOpened && day.CanTap("PlayButton")), 60);
        // A fade back started on a clear screen begins at full black: one frame of it is a flash.
        Assert.Equal(0, darkest);
        Assert.False(fade.IsFade);
    }
}
