/*
 * Plays headless days with simulated key presses and checks where the focus goes, what Esc leads
 * to, how the page keys turn tabs and how the key list covers a screen. The Tab and Esc test runs
 * once for each row of the Screens table, which says how to reach a screen, where the focus must
 * stay and what must hold after Esc. The other tests play to a fixed screen themselves. Days are
 * started through DayDriver with the box girl roster, and the focus is read from the current
 * EventSystem.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Stages;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.UI;
using RewardedUnit = ProjectAssets.Scripts.Ads.AdsSettings.RewardedUnit;

namespace Lido.Game.Tests.UI;

public class KeyboardTests
{
    /// <summary>
    /// One screen: how to reach it, the object the focus must stay inside while it is up (a picker is not modal:
    /// the day's buttons stay in reach beside it), and what Esc leads to.
    /// </summary>
    private sealed record ScreenCase(int FinishedDays, Action<DayDriver> Open, string Scope, Func<DayDriver, bool> AfterEscape);

    /// <summary>
    /// False both when no object has this name and when it, or a parent, is inactive.
    /// </summary>
    private static bool Showing(DayDriver day, string name) => day.Game.Scene.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Only a CanvasGroup with an alpha above zero counts as visible, so a missing object or group
    /// also passes. It suits popups that are judged by their fade and not by being switched off.
    /// </summary>
    private static bool Faded(DayDriver day, string name) => day.Game.Scene.Find(name)?.GetComponent<CanvasGroup>() is not { Alpha: > 0 };

    private static void OpenPopup(DayDriver day, string button, string popup)
    {
        day.Tap(button);
        // The popup has to be fully opaque before the test goes on; the extra frame after it lets
        // the scene run once in that state.
        day.WaitUntil(() => day.Game.Scene.Find(popup)!.GetComponent<CanvasGroup>()!.Alpha >= 1);
        day.Game.Step();
    }

    private static void PlayToPublication(DayDriver day)
    {
        day.PlayTo("PhotoUI");
        day.NextUntil("NoThanksButton");
    }

    /// <summary>
    /// The number is how many days are already finished when the game starts; Open then begins at
    /// the main window. In the "choose girl" and "accessories" rows the place expected after Esc is
    /// the screen itself, since Esc does not lead back from there.
    /// </summary>
    private static readonly Dictionary<string, ScreenCase> Screens = new()
    {
        ["main window"] = new(0, _ => { }, "MainWindow", day => day.CanTap("PlayButton")),
        ["settings"] = new(0, day => OpenPopup(day, "SettingsButton", "SettingsPopup"), "SettingsPopup", day => Faded(day, "SettingsPopup") && day.CanTap("PlayButton")),
        ["popup card"] = new(9, day => OpenPopup(day, "CustomModeButton", "CustomModePopup"), "CustomModePopup", day => !Showing(day, "CustomModePopup")),
        ["gallery"] = new(1, day =>
        {
            day.Tap("GalleryButton");
            day.WaitUntil(() => day.CanTap("BackToMainButton"));
        }, "GalleryWindow", day => day.CanTap("PlayButton")),
        ["choose girl"] = new(0, day => day.PlayTo("ChooseGirlUI"), "Level", day => Showing(day, "ChooseGirlUI")),
        ["swimsuit"] = new(0, day => day.PlayTo("FashionUI"), "Level", day => Showing(day, "ChooseGirlUI")),
        // There is no way back from the accessories: Esc leaves the player there.
        ["accessories"] = new(0, day => day.PlayTo("AccessoryUI"), "Level", day => Showing(day, "AccessoryUI")),
        ["makeup"] = new(0, day => day.PlayTo("CharacterMakeupUI"), "Level", day => Showing(day, "AccessoryUI")),
        ["pose"] = new(0, day => day.PlayTo("ChoosePoseStageUI"), "Level", day => Showing(day, "CharacterMakeupUI")),
        ["backdrop"] = new(0, day => day.PlayTo("ChooseBGStageUI"), "Level", day => Showing(day, "ChoosePoseStageUI")),
        ["photo"] = new(0, day => day.PlayTo("PhotoUI"), "PhotoUI", day => Showing(day, "ChooseBGStageUI")),
        ["publication"] = new(0, PlayToPublication, "PublicationUI", day => !Showing(day, "PublicationUI")),
        ["colour picker"] = new(0, day =>
        {
            // The picker opens over the swimsuit screen, so Esc must close the picker alone and
            // leave that screen showing.
            day.PlayTo("FashionUI");
            day.Tap("OpenColorPickerButton");
            day.WaitUntil(() => day.CanTap("CloseColorPickerButton"));
        }, "Level", day => !day.CanTap("CloseColorPickerButton") && Showing(day, "FashionUI")),
        ["help"] = new(0, day => day.Game.Host.PressKey(HelpOverlay.ToggleKey), "HelpPanel", day => !Showing(day, "HelpPanel") && day.CanTap("PlayButton")),
        ["ad"] = new(1, day =>
        {
            // An ad has to be loaded before it can be shown, so the case waits for the unit to be
            // ready and only then asks for it.
            day.WaitUntil(() => AdMediation.IsRewardedReady(AdsSettings.GetRewardedUnitKey(RewardedUnit.Bra)));
            RewardedAdView.Instance!.TryShowReward(() => { });
            day.Game.Step(2);
        }, "AdOverlay", _ => AdMediation.Showing == null),
    };

    /// <summary>
    /// The cases carry just the names, and the test looks the row up again, because the rows hold
    /// delegates. A new row in Screens becomes a test case without further changes.
    /// </summary>
    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Tab_stays_on_the_screen_on_top_and_Esc_backs_out_of_it(string name)
    {
        var screen = Screens[name];
        using var day = DayDriver.StartWith(screen.FinishedDays, BoxGirlRoster.Install);
        // Open's steps start from the main window, so its play button must be in reach first.
        day.WaitUntil(() => day.CanTap("PlayButton"));
        screen.Open(day);
        // A player lets the screen finish appearing: a screen drops presses that come while it opens.
        day.Game.Host.StepSeconds(1f);
        var scope = day.Game.Scene.Find(screen.Scope)!;
        var events = EventSystem.Current!;

        var seen = new List<Button>();
        // Eight presses are made whatever the number of controls, so where there are fewer the
        // focus must still not slip outside the scope.
        for (int i = 0; i < 8; i++)
        {
            day.Game.Host.PressKey(Key.Tab);
            var focused = events.Focused;
            Assert.True(focused != null && focused.Transform.IsChildOf(scope.Transform), $"{name}: Tab {i + 1} focused {focused?.Name ?? "nothing"}, outside {screen.Scope}");
            seen.Add(focused!);
        }
        // The first Tab shows the ring; Shift+Tab walks back the way Tab came.
        Assert.Contains(Draw(), q => q.Texture?.Name == "focus-band");
        // Shift is held down around the Tab press and released before Esc. The focus stands on the
        // eighth button seen, so one step back must give the seventh, seen[^2].
        day.Game.Host.KeyDown(Key.LeftShift);
        day.Game.Host.PressKey(Key.Tab);
        day.Game.Host.KeyUp(Key.LeftShift);
        Assert.Same(seen[^2], events.Focused);

        day.Game.Host.PressKey(Key.Escape);
        day.Game.Host.StepSeconds(0.5f);
        // Some screens need time to fade or change stage, so the result of Esc may take up to 600
        // more frames.
        day.WaitUntil(() => screen.AfterEscape(day), 600);
    }

    [Fact]
    public void After_Enter_on_Next_the_ring_settles_on_the_next_screen_not_on_the_day_s_home_button()
    {
        using var day = DayDriver.StartWith(0, BoxGirlRoster.Install);
        day.PlayTo("ChooseGirlUI");
        day.Game.Host.StepSeconds(1f);
        var events = EventSystem.Current!;
        var next = UiTestDriver.GetButton("NextButton");
        // Tabs until Next has the focus. The limit of 20 presses ends the search if the button
        // cannot be reached, and the next check then fails.
        for (int i = 0; i < 20 && events.Focused != next; i++) day.Game.Host.PressKey(Key.Tab);
        Assert.Same(next, events.Focused);

        day.Game.Host.PressKey(Key.Enter);
        day.WaitUntil(() => Showing(day, "FashionUI"));
        // Leaves time for the change of screen to finish, since the test is about where the ring
        // settles and not where it passes.
        day.Game.Host.StepSeconds(1.5f);
        var swimsuit = day.Game.Scene.Find("FashionUI")!;
        Assert.True(events.Focused != null && events.Focused.Transform.IsChildOf(swimsuit.Transform), $"the ring stayed on {events.Focused?.Name ?? "nothing"}");
        Assert.True(events.RingShown);
    }

    [Fact]
    public void Page_keys_turn_the_swimsuit_tabs_and_the_makeup_categories_and_stop_at_the_ends()
    {
        using var day = DayDriver.StartWith(0, BoxGirlRoster.Install);
        day.PlayTo("FashionUI");
        day.Game.Host.StepSeconds(1f);
        var swimsuit = day.Game.Scene.Find("FashionUI")!.GetComponent<FashionUI>()!;
        int tabs = swimsuit.Panels.Count;
        var seen = new List<int>();
        // From tab 0 the keys give 1, 2, 1, 0, and the last PageUp stays at 0.
        foreach (var key in new[] { Key.PageDown, Key.PageDown, Key.PageUp, Key.PageUp, Key.PageUp })
        {
            day.Game.Host.PressKey(key);
            seen.Add(swimsuit.SelectedHeaderIndex);
        }
        Assert.Equal([1, 2, 1, 0, 0], seen);
        // Two presses more than there are tabs: with three tabs, five presses give 1, 2, 2, 2, 2.
        // Unlike the Next button, PageDown at the last tab must not leave the screen, which the
        // check on ActiveInHierarchy confirms.
        for (int i = 0; i < tabs + 2; i++) day.Game.Host.PressKey(Key.PageDown);
        Assert.Equal(tabs - 1, swimsuit.SelectedHeaderIndex);
        Assert.True(swimsuit.SceneObject.ActiveInHierarchy);

        // While a text field types, the page keys are its own.
        day.Game.Scene.Input.KeyboardCapture = "field";
        // PageUp is the key to try here: from the last tab it would move, whereas PageDown would
        // stay put even without the capture.
        day.Game.Host.PressKey(Key.PageUp);
        Assert.Equal(tabs - 1, swimsuit.SelectedHeaderIndex);
        // The capture has to be given back, or the makeup part below would get no page keys
        // either.
        day.Game.Scene.Input.KeyboardCapture = null;

        // The first day shows hair and brows only: the keys walk those two.
        day.PlayTo("CharacterMakeupUI");
        var makeup = day.Game.Scene.Find("CharacterMakeupUI")!.GetComponent<CharacterMakeupUI>()!;
        var categories = new List<CharacterMakeupUI.State>();
        // Starting on hair, the first PageDown reaches brows and the second stays there; PageUp
        // mirrors this at the other end.
        foreach (var key in new[] { Key.PageDown, Key.PageDown, Key.PageUp, Key.PageUp })
        {
            day.Game.Host.PressKey(key);
            categories.Add(makeup.Category);
        }
        Assert.Equal([CharacterMakeupUI.State.Brows, CharacterMakeupUI.State.Brows, CharacterMakeupUI.State.Hair, CharacterMakeupUI.State.Hair], categories);
        Assert.True(makeup.Header(CharacterMakeupUI.State.Hair).IsSelected);
    }

    [Fact]
    public void F1_opens_and_closes_the_key_list_over_any_screen()
    {
        using var day = DayDriver.StartWith(0, BoxGirlRoster.Install);
        day.PlayTo("FashionUI");
        var help = day.Game.Scene.Find("HelpPanel")!;
        day.Game.Host.PressKey(HelpOverlay.ToggleKey);
        Assert.True(help.ActiveInHierarchy);
        // Under the list nothing else can be pressed.
        Assert.False(day.CanTap("NextButton"));
        // The panel holds one label named "Keys" for each shortcut, so a shortcut missing from the
        // list shows up as a lower count.
        Assert.Equal(Shortcuts.All.Count, help.GetComponentsInChildren<Label>().Count(l => l.SceneObject.Name == "Keys"));
        day.Game.Host.PressKey(HelpOverlay.ToggleKey);
        Assert.False(help.ActiveInHierarchy);
        Assert.True(day.CanTap("NextButton"));
    }

    /// <summary>
    /// Builds the interface's draw list for the current state, so a test can look for a picture by
    /// its texture name without rendering anything.
    /// </summary>
    private static List<UiQuad> Draw()
    {
        var list = new UiDrawList();
        UiSystem.BuildDrawList(list);
        return list.Quads;
    }
}
