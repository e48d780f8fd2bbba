/*
 * Tests WindowsManager apart from the game, with small windows whose opening or closing takes a
 * known number of frames. Fixture builds a scene with a manager, an input blocker and three
 * inactive windows, wires them together and records each rejected show. The tests start the
 * manager's routines, step the host a few frames and look at the windows, the blocker and the
 * current window type in between. Routines run up to their first yield when started, so some
 * results are checked without a step.
 */
using System.Collections;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Game.Tests.Shell;

public class WindowsManagerTests
{
    /// <summary>A window whose opening takes a few frames, like an animated one.</summary>
    private sealed class SlowWindow : Window
    {
        public override IEnumerator Show(bool immediate)
        {
            // IsOpened stays false until OnShow is called, so these ten frames are the time in
            // which another show can overtake this one.
            for (int i = 0; i < 10; i++) yield return null;
            OnShow();
        }
    }

    /// <summary>A window that notes each time it is enabled.</summary>
    private sealed class CountingWindow : Window
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    /// <summary>A window whose closing takes a few frames.</summary>
    private sealed class SlowHidingWindow : Window
    {
        public override IEnumerator Hide(bool immediate)
        {
            // Keeps the hide unfinished for five frames, long enough for a test to look at the
            // blocker while it is up.
            for (int i = 0; i < 5; i++) yield return null;
            OnHide();
        }
    }

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public WindowsManager Manager = null!;
        public SceneObject Blocker = null!;
        public readonly Dictionary<WindowType, Window> Windows = new();
        public readonly List<WindowType> Rejected = new();

        public Fixture()
        {
            Host = new HeadlessHost("windows", scene =>
            {
                Manager = scene.CreateObject("Windows").AddComponent<WindowsManager>();
                Blocker = scene.CreateObject("Blocker");
                Blocker.SetActive(false);
                Windows[WindowType.Main] = Add<SlowWindow>(scene, "Main");
                Windows[WindowType.Gallery] = Add<CountingWindow>(scene, "Gallery");
                Windows[WindowType.Settings] = Add<SlowHidingWindow>(scene, "Settings");
                // The windows must exist before this call, since the manager gets its whole table
                // of types and windows here. ChoseSkin is left out, and the test for an
                // unregistered window depends on that.
                Manager.Wire(Blocker, Windows.Select(w => new WindowsManager.Data { WindowType = w.Key, Window = w.Value }));
                Manager.Reject += Rejected.Add;
            });
        }

        private static Window Add<T>(Scene scene, string name) where T : Window, new()
        {
            var obj = scene.CreateObject(name);
            // Made inactive before the window is added, so OnEnable doesn't run during set-up and
            // CountingWindow counts only what the manager causes.
            obj.SetActive(false);
            return obj.AddComponent<T>();
        }

        /// <summary>
        /// Passes false for both immediate flags, so the previous window's hide and the new
        /// window's show take their animated path.
        /// </summary>
        public RoutineHandle Show(WindowType type) => Manager.StartRoutine(Manager.ShowWindow(type, false, false));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_show_overtaken_by_another_is_rejected_and_the_new_window_opens()
    {
        using var f = new Fixture();
        var main = f.Show(WindowType.Main);
        // Three of the ten frames leave Main half open when the gallery's show arrives.
        f.Host.Step(3);
        var gallery = f.Show(WindowType.Gallery);
        f.Host.Step(2);

        Assert.Equal([WindowType.Main], f.Rejected);
        Assert.True(gallery.IsDone);
        Assert.False(f.Windows[WindowType.Main].SceneObject.ActiveSelf);
        Assert.True(f.Windows[WindowType.Gallery].IsOpened);
        Assert.Equal(WindowType.Gallery, f.Manager.CurrentWindowType);
        Assert.False(f.Blocker.ActiveSelf);
        main.Stop();

        // The overtaken opening was stopped: it never opens the hidden window later.
        f.Host.Step(15);
        // Main had used 3 of its 10 frames, so 15 more would be enough for a surviving opening to
        // call OnShow.
        Assert.False(f.Windows[WindowType.Main].IsOpened);
    }

    [Fact]
    public void Showing_the_current_window_changes_nothing()
    {
        using var f = new Fixture();
        f.Show(WindowType.Gallery);
        var again = f.Show(WindowType.Gallery);
        Assert.True(again.IsDone);
        Assert.Empty(f.Rejected);
        Assert.True(f.Windows[WindowType.Gallery].SceneObject.ActiveSelf);
        // A count of one shows that the second call didn't switch the window off and on again,
        // which the active flag alone would not reveal.
        Assert.Equal(1, ((CountingWindow)f.Windows[WindowType.Gallery]).Enables);
    }

    [Fact]
    public void A_hide_runs_under_the_blocker_and_clears_the_current_window()
    {
        using var f = new Fixture();
        var settings = f.Windows[WindowType.Settings];
        f.Show(WindowType.Settings);

        var hide = f.Manager.StartRoutine(f.Manager.HideWindow(WindowType.Settings, immediate: false));
        f.Host.Step(2);
        Assert.True(f.Blocker.ActiveSelf);
        Assert.True(settings.SceneObject.ActiveSelf);

        Assert.True(f.Host.StepUntil(() => hide.IsDone, 10));
        Assert.False(f.Blocker.ActiveSelf);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.Null(f.Manager.CurrentWindowType);
    }

    [Fact]
    public void An_unregistered_window_is_reported_and_nothing_is_shown_or_hidden()
    {
        using var f = new Fixture();
        using var log = Log.Capture();
        Assert.True(f.Show(WindowType.ChoseSkin).IsDone);
        Assert.True(f.Manager.StartRoutine(f.Manager.HideWindow(WindowType.ChoseSkin, immediate: false)).IsDone);
        // One warning comes from the show and one from the hide; both routines end without a frame
        // being stepped.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("ChoseSkin")));
        Assert.Null(f.Manager.CurrentWindowType);
        Assert.False(f.Blocker.ActiveSelf);
    }

    [Fact]
    public void An_immediate_show_plays_its_own_clip_and_an_immediate_hide_plays_none()
    {
        using var f = new Fixture();
        var window = f.Windows[WindowType.Gallery];
        // Comes before Attach, so the window has the group whose alpha the clips drive.
        window.SceneObject.AddComponent<CanvasGroup>();
        WindowAnimation.Attach(window);
        var animator = window.GetComponent<AnimationController>()!;

        // The animated show takes a third of a second; the immediate one calls OnShow at once.
        var show = f.Manager.StartRoutine(f.Manager.ShowWindow(WindowType.Gallery, false, showImmediate: true));
        // Three frames are 0.05 s, too short for the animated show, so finishing within them means
        // that the immediate path was taken.
        Assert.True(f.Host.StepUntil(() => show.IsDone, 3));
        // On an open window the controller plays clips, so an animated hide would wait for one.
        Assert.True(animator.IsActiveAndEnabled);

        var routine = f.Manager.StartRoutine(f.Manager.HideWindow(WindowType.Gallery, immediate: true));
        Assert.True(routine.IsDone);
        Assert.False(window.IsOpened);
        Assert.False(animator.IsTriggerSet("Hide"));
        Assert.False(f.Blocker.ActiveSelf);
    }
}
