/*
 * Follows the custom mode popup through two openings and closings, using the alpha of its
 * CanvasGroup to tell a popup that is still fading from one that is fully open or gone.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;

namespace Lido.Game.Tests.Shell;

public class PopupTests
{
    [Fact]
    public void The_custom_mode_popup_ignores_taps_while_opening_and_two_quick_taps_close_it_once()
    {
        using var day = DayDriver.Start(finishedDays: 9);
        var popup = day.Game.Scene.Find("CustomModePopup")!;
        var group = popup.GetComponent<CanvasGroup>()!;

        day.Tap("CustomModeButton");
        day.Game.Step(2);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        day.Tap("CustomModePopupButton");
        day.WaitUntil(() => group.Alpha >= 1, 60);
        // The early tap must be dropped, not queued: half a second at full alpha gives a delayed
        // close time to show.
        day.Game.Step(30);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(1, group.Alpha);

        // The position is taken once, before the first tap, so both taps land on the same spot
        // with no wait between them, although the first has already begun the close.
        var ok = UiTestDriver.CenterOf(UiTestDriver.GetButton("CustomModePopupButton"));
        day.Game.Host.Tap(ok);
        day.Game.Host.Tap(ok);
        // It fades out over 0.2 s before it goes.
        Assert.True(popup.ActiveSelf);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        day.WaitUntil(() => !popup.ActiveSelf, 60);

        // Opened again, it still takes exactly one tap to close.
        day.Tap("CustomModeButton");
        day.WaitUntil(() => group.Alpha >= 1, 60);
        day.Game.Step();
        day.Tap("CustomModePopupButton");
        day.WaitUntil(() => !popup.ActiveSelf, 60);
        Assert.True(day.CanTap("PlayButton"));
    }
}
