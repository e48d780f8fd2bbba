/*
 * Follows windows through their show and hide clips, and checks when the flow actions that started
 * them report that they are finished. Some tests use the game's own flow and buttons. The others
 * add a second flow graph that stays inactive until the main window is open, then activate it,
 * which runs its actions inside that same call. That is why they can assert right after SetActive,
 * before any frame has passed.
 */
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Flow;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Game.Tests.Shell;

/// <summary>The menus of the real game open and close through their clips, and the flow never waits for ever.</summary>
public class WindowAnimationTests
{
    private static CanvasGroup GroupOf(Window window) => window.GetComponent<CanvasGroup>()!;

    [Fact]
    public void The_main_window_opens_through_its_clip_and_its_flow_state_finishes_only_then()
    {
        using var game = new GameHost();
        game.Step();
        var main = game.Game.WindowsManager.GetWindow<MainWindow>(WindowType.Main)!;
        // Relies on the show action being the first in the flow's current state; the cast fails if
        // another action is put before it.
        var action = (ShowWindowAction)game.Game.FSM.CurrentState!.Actions[0];
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.False(main.IsOpened);

        float opening = Time.Now;
        float alphaBefore = 0;
        // The alpha is read before each step, so after the loop it holds the value from the last
        // frame before the window counted as open.
        while (!main.IsOpened)
        {
            // Bounds the loop to one second of game time, so a clip that never reports back fails
            // the test instead of hanging it.
            Assert.True(Time.Now - opening < 1, "the show clip never called OnShow");
            Assert.False(action.IsFinished);
            alphaBefore = GroupOf(main).Alpha;
            game.Step();
        }
        // The extra tenth of a second leaves room for whole frames, as the end of the clip is only
        // seen on a step.
        Assert.InRange(Time.Now - opening, WindowAnimation.ShowSeconds, WindowAnimation.ShowSeconds + 0.1f);
        // An alpha of at least 0.8 one frame earlier shows a gradual fade; a jump from 0 to 1
        // would fail here.
        Assert.InRange(alphaBefore, 0.8f, 1f);
        Assert.Equal(1, GroupOf(main).Alpha, 3);
        Assert.True(action.IsFinished);
    }

    [Fact]
    public void The_gallery_button_hides_the_main_window_under_the_blocker_then_the_gallery_fades_in_and_back()
    {
        using var day = DayDriver.Start(finishedDays: 1);
        var windows = day.Manager.WindowsManager;
        var main = windows.GetWindow<Window>(WindowType.Main)!;
        var gallery = windows.GetWindow<Window>(WindowType.Gallery)!;
        var blocker = day.Game.Scene.Find("WindowInputBlocker")!;
        day.WaitUntil(() => main.IsOpened);

        day.Tap("GalleryButton");
        // Three frames land inside the hide clip: the window is still active and partly faded, and
        // the blocker already keeps its buttons from being tapped.
        day.Game.Step(3);
        Assert.True(blocker.ActiveSelf);
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.InRange(GroupOf(main).Alpha, 0.01f, 0.99f);
        Assert.False(day.CanTap("PlayButton"));

        day.WaitUntil(() => gallery.IsOpened, 60);
        Assert.False(main.SceneObject.ActiveSelf);
        Assert.False(blocker.ActiveSelf);
        Assert.Equal(WindowType.Gallery, windows.CurrentWindowType);
        Assert.Equal(1, GroupOf(gallery).Alpha, 3);

        day.Tap("BackToMainButton");
        // Being open is not enough here: the play button must also take taps again.
        day.WaitUntil(() => main.IsOpened && day.CanTap("PlayButton"), 60);
        Assert.False(gallery.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_show_that_does_not_wait_finishes_its_state_at_once_and_the_window_keeps_opening()
    {
        var show = new ShowWindowAction { WindowType = WindowType.Gallery, WaitFinish = false };
        FlowGraph graph = null!;
        using var game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions);
            graph = TestFlow(scene, show);
        });
        var windows = game.Game.WindowsManager;
        var gallery = windows.GetWindow<Window>(WindowType.Gallery)!;
        // The main window's own opening has to end first, or the two shows would compete.
        game.WaitUntil(() => windows.GetWindow<Window>(WindowType.Main)!.IsOpened);

        // Activating the graph enters its start state at once, so the show action has already run
        // when the next line reads it.
        graph.SceneObject.SetActive(true);

        Assert.True(show.IsFinished);
        Assert.False(gallery.IsOpened);
        game.WaitUntil(() => gallery.IsOpened, 60);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hide_action_finishes_its_state_when_the_window_has_closed_unless_told_not_to_wait(bool waitFinish)
    {
        var hide = new HideWindowAction { WindowType = WindowType.Main, WaitFinish = waitFinish };
        FlowGraph graph = null!;
        using var game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions);
            graph = TestFlow(scene, hide);
        });
        var main = game.Game.WindowsManager.GetWindow<Window>(WindowType.Main)!;
        game.WaitUntil(() => main.IsOpened);

        graph.SceneObject.SetActive(true);

        // With waiting on, the action is unfinished right after activation; with waiting off, it
        // is finished already. In both cases the window still counts as open, because its hide
        // clip has only begun.
        Assert.Equal(!waitFinish, hide.IsFinished);
        Assert.True(main.IsOpened);
        game.WaitUntil(() => !main.SceneObject.ActiveSelf, 60);
        // One more frame lets the waiting action see that the window has closed.
        game.Step();
        Assert.True(hide.IsFinished);
    }

    /// <summary>A second, inactive flow graph with one state holding the given actions.</summary>
    private static FlowGraph TestFlow(Lido.Engine.Scene scene, params FlowAction[] actions)
    {
        var obj = scene.CreateObject("TestFlow");
        // Switched off before the graph is added, so it cannot start before its state and start
        // state are set. The caller activates it when the test is ready.
        obj.SetActive(false);
        var graph = obj.AddComponent<FlowGraph>();
        graph.AddState("Test", actions);
        graph.StartState = "Test";
        return graph;
    }

    [Fact]
    public void Two_shows_in_one_state_finish_one_through_reject_and_the_other_when_its_window_is_open()
    {
        var first = new ShowWindowAction { WindowType = WindowType.Gallery };
        var second = new ShowWindowAction { WindowType = WindowType.Main };
        FlowGraph graph = null!;
        using var game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions);
            graph = TestFlow(scene, first, second);
        });
        var windows = game.Game.WindowsManager;
        var main = windows.GetWindow<Window>(WindowType.Main)!;
        var gallery = windows.GetWindow<Window>(WindowType.Gallery)!;
        game.WaitUntil(() => main.IsOpened);
        // A plain window is current, so the gallery's opening starts at once and the main window's show overtakes it.
        windows.StartRoutine(windows.ShowWindow(WindowType.Progression, hidePreviousImmediate: true, showImmediate: false));
        var rejected = new List<WindowType>();
        // Subscribed before the graph is activated, since the rejection is raised during that
        // call.
        windows.Reject += rejected.Add;

        graph.SceneObject.SetActive(true);

        // Both actions run in order: the gallery starts to open, then the main window's show
        // overtakes it and the gallery is rejected. The first action ends on that rejection;
        // otherwise it would wait for a window that never opens.
        Assert.Equal([WindowType.Gallery], rejected);
        Assert.True(first.IsFinished);
        Assert.False(second.IsFinished);
        // The overtaken gallery is switched off at once and does not fade out.
        Assert.False(gallery.SceneObject.ActiveSelf);
        game.WaitUntil(() => second.IsFinished, 60);
        Assert.True(main.IsOpened);
        Assert.Equal(WindowType.Main, windows.CurrentWindowType);
    }
}
