using System.Collections;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Hosting;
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
            for (int i = 0; i < 10; i++) yield return null;
            OnShow();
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
                Windows[WindowType.Gallery] = Add<Window>(scene, "Gallery");
                Manager.Wire(Blocker, Windows.Select(w => new WindowsManager.Data { WindowType = w.Key, Window = w.Value }));
                Manager.Reject += Rejected.Add;
            });
        }

        private static Window Add<T>(Scene scene, string name) where T : Window, new()
        {
            var obj = scene.CreateObject(name);
            obj.SetActive(false);
            return obj.AddComponent<T>();
        }

        public RoutineHandle Show(WindowType type) => Manager.StartRoutine(Manager.ShowWindow(type, false, false));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_show_overtaken_by_another_is_rejected_and_the_new_window_opens()
    {
        using var f = new Fixture();
        var main = f.Show(WindowType.Main);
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
    }

    [Fact]
    public void An_immediate_hide_skips_the_animation()
    {
        using var f = new Fixture();
        var window = f.Windows[WindowType.Gallery];
        f.Show(WindowType.Gallery);
        var animator = window.SceneObject.AddComponent<AnimationController>();
        window.SetAnimator(animator);
        // On an open window the controller plays clips, so an animated hide would wait for one.
        Assert.True(animator.IsActiveAndEnabled);
        Assert.True(window.IsOpened);

        var routine = f.Manager.StartRoutine(f.Manager.HideWindow(WindowType.Gallery, immediate: true));
        Assert.True(routine.IsDone);
        Assert.False(window.IsOpened);
        Assert.False(animator.IsTriggerSet("Hide"));
        Assert.False(f.Blocker.ActiveSelf);
    }
}
