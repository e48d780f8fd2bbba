/*
 * Pins down the order in which a scene runs behaviour callbacks: creation, enabling, start,
 * update, late update, disabling and destruction. Probes write "label.event" lines into a journal
 * shared by the test, which is compared after adding objects, stepping frames or toggling state.
 * Many tests clear the journal between stages so that only the latest stage is compared. The class
 * runs in the process-wide collection because its load hook writes through a static field.
 */
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Engine.Tests.Core;

[Collection(ProcessWide.Name)]
public sealed class LifecycleTests : SceneFixture
{
    [Fact]
    public void Callbacks_run_in_order_and_start_comes_before_the_first_update()
    {
        var journal = new List<string>();
        var (a, _) = Detached("a", journal);
        var (b, _) = Detached("b", journal);
        b.Transform.SetParent(a.Transform);
        Scene.Add(a);
        // Adding the parent walks the tree, finishing create and enable on one object before going
        // down to its child.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], journal);

        journal.Clear();
        Step();
        // In a frame the phases are the outer loop: all starts, then all updates, then all late
        // updates.
        Assert.Equal(["a.start", "b.start", "a.update", "b.update", "a.late", "b.late"], journal);

        journal.Clear();
        a.SetActive(false);
        Assert.Equal(["a.disable", "b.disable"], journal);
        Assert.False(b.ActiveInHierarchy);
        // Only the parent was switched off, so the child keeps its own flag and is inactive
        // through the hierarchy alone.
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void Scene_load_creates_everything_before_the_after_load_hooks_and_first_frame()
    {
        var journal = new List<string>();
        LoadHooks.Journal = journal;
        Scene.TearDown();
        var scene = Scene.Load("hooks", s =>
        {
            var (a, _) = Detached("a", journal);
            s.Add(a);
            // Adding an object while the scene is still being built runs no callback; they wait
            // until the builder returns.
            Assert.Empty(journal);
        });
        Assert.Equal(["a.create", "a.enable", "hook"], journal);
        FrameClock.RunFrame(scene, Frames, Frame);
        // The first three entries come from loading, so index 3 is the first thing the frame does.
        Assert.Equal("a.start", journal[3]);
        LoadHooks.Journal = null;
    }

    /// <summary>
    /// Overrides start only, so it has no per-frame work yet must still be started.
    /// </summary>
    private class Quiet : Behaviour
    {
        public List<string> Journal = new();
        protected internal override void OnStart() => Journal.Add("quiet.start");
    }

    private class LateOnly : Quiet
    {
        protected internal override void OnLateUpdate() => Journal.Add("late-only.late");
    }

    /// <summary>
    /// Overrides nothing itself: its late update comes from the base class and must still be found.
    /// </summary>
    private sealed class InheritsLate : LateOnly;

    [Fact]
    public void Behaviours_without_frame_work_still_start_and_the_others_keep_their_order_across_toggles()
    {
        var journal = new List<string>();
        var (a, probe) = Detached("a", journal);
        a.AddComponent<Quiet>().Journal = journal;
        var inherits = a.AddComponent<InheritsLate>();
        inherits.Journal = journal;
        Scene.Add(a);
        journal.Clear();
        Step();
        // The two quiet.start lines come from the Quiet behaviour and from InheritsLate, which
        // inherits that start.
        Assert.Equal(["a.start", "quiet.start", "quiet.start", "a.update", "a.late", "late-only.late"], journal);

        // Re-enabled behaviours go to the back of the frame order, with or without the quiet ones in between.
        probe.Enabled = false;
        probe.Enabled = true;
        journal.Clear();
        Step();
        // Toggling moved the probe behind InheritsLate, so their late updates swap places. Start
        // is not repeated.
        Assert.Equal(["a.update", "late-only.late", "a.late"], journal);
    }

    [Fact]
    public void Disabled_behaviour_is_created_but_not_enabled_until_switched_on()
    {
        var journal = new List<string>();
        var (a, probe) = Detached("a", journal);
        probe.Enabled = false;
        Scene.Add(a);
        Step();
        Assert.Equal(["a.create"], journal);
        probe.Enabled = true;
        Step();
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var (a, probe) = Detached("a", journal);
        Scene.Add(a);
        Step();
        journal.Clear();
        SceneObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        // Until the frame ends the object is still alive and can be found, and it still gets that
        // frame's update and late update.
        Assert.Same(probe, Scene.FindFirst<Probe>());
        Step();
        Assert.Equal(["a.update", "a.late", "a.disable", "a.destroy"], journal);
        Assert.True(a.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Null(Scene.FindFirst<Probe>());
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void Searches_find_first_active_and_all_including_inactive()
    {
        var journal = new List<string>();
        var (a, pa) = Detached("a", journal);
        var (b, pb) = Detached("b", journal);
        a.SetActive(false);
        Scene.Add(a);
        Scene.Add(b);
        Assert.Same(pb, Scene.FindFirst<Probe>());
        // The inactive object is listed by default, in the order it was added, though FindFirst
        // skips it.
        Assert.Equal([pa, pb], Scene.FindAll<Probe>());
        Assert.Equal([pb], Scene.FindAll<Probe>(includeInactive: false));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates()
    {
        var journal = new List<string>();
        var (a, _) = Detached("a", journal);
        var (b, _) = Detached("b", journal);
        a.SetActive(false);
        Scene.Add(a);
        Scene.Add(b);
        journal.Clear();
        b.Transform.SetParent(a.Transform);
        Assert.Equal(["b.disable"], journal);
        // Having become a child, b no longer counts as a root.
        Assert.Single(Scene.Roots);
    }
}

/// <summary>
/// The hook does nothing while Journal is null, so loading a scene in other tests leaves no trace.
/// A test that sets it must clear it again.
/// </summary>
public static class LoadHooks
{
    public static List<string>? Journal;

    [AfterSceneLoad]
    private static void AfterLoad() => Journal?.Add("hook");
}
