/*
 * Checks that a scene reload is put off to the end of the frame and then runs once, in a fixed
 * order. The build callback, the behaviour's OnDisable and the reload action share one journal,
 * which gives that order.
 */
using Lido.Engine.Hosting;

namespace Lido.Engine.Tests.Hosting;

public sealed class SceneReloadTests
{
    private sealed class Saver : Behaviour
    {
        public List<string> Journal = null!;

        protected internal override void OnDisable() => Journal.Add("saved");
    }

    [Fact]
    public void A_reload_runs_after_the_frame_tears_down_first_then_runs_its_action_then_builds_afresh()
    {
        var journal = new List<string>();
        int builds = 0;
        using var host = new HeadlessHost("reload", scene =>
        {
            builds++;
            journal.Add("built");
            scene.CreateObject("Saver").AddComponent<Saver>().Journal = journal;
        });
        var first = host.Scene;
        host.Step();

        first.ReloadAfterFrame(() => journal.Add("between"));
        Assert.Equal(1, builds);
        host.Step();

        Assert.Equal(["built", "saved", "between", "built"], journal);
        Assert.NotSame(first, host.Scene);
        Assert.Same(Scene.Active, host.Scene);
        // One more frame shows that the request was used up: builds stays at 2.
        host.Step();
        Assert.Equal(2, builds);
    }
}
