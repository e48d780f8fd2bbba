using Lido.Engine;
using Lido.Engine.Hosting;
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
        Assert.True(fade.IsFade);
        var back = fade.StartRoutine(fade.Fade(false));
        Assert.False(fade.IsFade);

        Assert.True(host.StepUntil(() => toBlack.IsDone && back.IsDone, 60));
        Assert.False(fade.IsFade);
        Assert.Equal(Color.Clear, fade.CurrentColor);
    }

    [Fact]
    public void The_dance_tip_shows_on_the_first_gallery_visit_with_day_four_current_and_never_again()
    {
        using var day = DayDriver.Start(finishedDays: 3);
        var gallery = day.Manager.WindowsManager.GetWindow<Window>(WindowType.Gallery)!;
        var tip = day.Game.Scene.Find("TutorialPopup")!;

        day.Tap("GalleryButton");
        day.WaitUntil(() => gallery.IsOpened && day.CanTap("TutorialPopupButton"), 120);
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
