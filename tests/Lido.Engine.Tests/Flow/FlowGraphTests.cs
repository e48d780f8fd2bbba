/*
 * Checks the state machine that FlowGraph runs: which state is entered, how events and finished
 * actions move it on, and what happens to actions on the way. NewGraph authors a graph, starts
 * listening for changes and adds it to the scene, where an active graph enters its start state at
 * once. Actions write to _journal and state changes go to _changes, so tests compare both lists
 * with the expected order. Steps are needed only where an action takes time, because events are
 * handled during SendEvent.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Flow;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Flow;

[Collection(ProcessWide.Name)]
public sealed class FlowGraphTests : SceneFixture
{
    private readonly List<string> _journal = new();
    private readonly List<string> _changes = new();

    private FlowGraph NewGraph(Action<FlowGraph> author, bool active = true)
    {
        var obj = SceneObject.Create("FSM", null);
        obj.SetActive(active);
        var graph = obj.AddComponent<FlowGraph>();
        author(graph);
        // Subscribed before Scene.Add, so the first entry is recorded too. It has no previous
        // state: null becomes "-", which gives "->Main".
        graph.StateChanged += (from, to) => _changes.Add($"{from ?? "-"}>{to}");
        Scene.Add(obj);
        return graph;
    }

    private JournalAction Act(string label) => new(label, _journal);

    [Fact]
    public void Stays_idle_until_its_object_is_activated_then_enters_the_start_state()
    {
        var graph = NewGraph(g => g.AddState("Main", Act("show")).On("PLAY", "Level"), active: false);
        graph.AddState("Level");
        using var log = Log.Capture();

        // The event is dropped, not kept for later: after activation the graph is in Main, not in
        // Level.
        graph.SendEvent("PLAY");
        Assert.Null(graph.CurrentStateName);
        Assert.True(log.Contains(LogLevel.Info, "'PLAY' ignored"));
        Assert.Empty(_journal);

        graph.SceneObject.SetActive(true);
        Assert.Equal("Main", graph.CurrentStateName);
        // Even create waits for activation, as the empty journal above shows.
        Assert.Equal(["show.create", "show.enter"], _journal);
        Assert.Equal(["->Main"], _changes);
    }

    [Fact]
    public void An_event_exits_every_action_in_order_before_the_next_state_enters()
    {
        var graph = NewGraph(g =>
        {
            g.AddState("A", Act("a1"), Act("a2")).On("GO", "B");
            g.AddState("B", Act("b1"));
        });
        // Drops the create and enter entries of the setup, leaving only what the event causes.
        _journal.Clear();

        graph.SendEvent("GO");

        Assert.Equal(["a1.exit", "a2.exit", "b1.enter"], _journal);
        Assert.Equal("B", graph.CurrentStateName);
        Assert.Equal(["->A", "A>B"], _changes);
    }

    [Fact]
    public void Unknown_events_are_logged_and_change_nothing()
    {
        var graph = NewGraph(g => g.AddState("A", Act("a")).On("GO", "B"));
        // The target state is added after the transition that names it, and after the graph has
        // started, so order of authoring does not matter.
        graph.AddState("B");
        using var log = Log.Capture();

        graph.SendEvent("NOPE");

        Assert.Equal("A", graph.CurrentStateName);
        Assert.True(log.Contains(LogLevel.Info, "no transition for event 'NOPE' in state 'A'"));
        Assert.DoesNotContain("a.exit", _journal);
    }

    [Fact]
    public void Global_transitions_work_from_any_state_and_a_state_own_transition_wins()
    {
        var graph = NewGraph(g =>
        {
            g.AddState("Main").On("PLAY", "Level");
            g.AddState("Level").On("GO_TO_GALLERY", "Level");
            g.AddState("Gallery");
            g.AddGlobalTransition("GO_TO_GALLERY", "Gallery");
        });

        graph.SendEvent("GO_TO_GALLERY");
        Assert.Equal("Gallery", graph.CurrentStateName);

        // PLAY belongs to Main alone, so in Gallery it changes nothing.
        graph.SendEvent("PLAY");
        Assert.Equal("Gallery", graph.CurrentStateName);

        // Takes effect on the next activation, hence the toggle.
        graph.StartState = "Level";
        graph.SceneObject.SetActive(false);
        graph.SceneObject.SetActive(true);
        graph.SendEvent("GO_TO_GALLERY");
        Assert.Equal("Level", graph.CurrentStateName);
        // Deactivation adds no entry, and the restart again has no previous state. Level's own
        // transition beats the global one and, though it leads back to Level, still counts as a
        // change.
        Assert.Equal(["->Main", "Main>Gallery", "->Level", "Level>Level"], _changes);
    }

    [Fact]
    public void A_state_moves_on_when_all_its_actions_have_finished()
    {
        var graph = NewGraph(g =>
        {
            g.AddState("Show", new JournalAction("quick", _journal) { FinishOnEnter = true }, new JournalAction("slow", _journal) { FinishAfter = 0.5f })
                .On(FlowGraph.FinishedEvent, "Idle");
            g.AddState("Idle");
        });

        // 0.5 s is 30 frames. After 20 the quick action is long finished but the slow one holds
        // the state; after 40 both are done and the finished event fires.
        Step(20);
        Assert.Equal("Show", graph.CurrentStateName);
        Step(20);
        Assert.Equal("Idle", graph.CurrentStateName);
        Assert.Contains("slow.done", _journal);
    }

    [Fact]
    public void Events_sent_while_entering_are_handled_after_the_entry_completes()
    {
        var graph = NewGraph(g =>
        {
            g.AddState("A", new JournalAction("a1", _journal) { SendOnEnter = "GO" }, Act("a2")).On("GO", "B");
            g.AddState("B", Act("b"));
        });

        // Actions of all states are created before the first enter. The event sent by a1 waits
        // until a2 has entered, so a2 never gets an exit without an enter.
        Assert.Equal(["a1.create", "a2.create", "b.create", "a1.enter", "a2.enter", "a1.exit", "a2.exit", "b.enter"], _journal);
        Assert.Equal("B", graph.CurrentStateName);
    }

    [Fact]
    public void Routines_of_an_action_stop_when_its_state_is_left_and_a_late_finish_is_ignored()
    {
        // Assigned inside the author callback, which NewGraph runs, so that the test can reach the
        // action afterwards.
        JournalAction slow = null!;
        var graph = NewGraph(g =>
        {
            slow = new JournalAction("slow", _journal) { FinishAfter = 0.2f };
            g.AddState("A", slow).On("GO", "B").On(FlowGraph.FinishedEvent, "C");
            g.AddState("B").On("BACK", "A");
            g.AddState("C");
        });
        Assert.False(slow.Routine!.IsDone);

        graph.SendEvent("GO");
        Assert.True(slow.Routine.IsStopped);
        // Finishing an action whose state has been left does not move the graph.
        slow.Finish();
        // Outlasts the 12 frames that 0.2 s takes, so the missing slow.done shows that the routine
        // really ended.
        Step(30);
        Assert.Equal("B", graph.CurrentStateName);
        Assert.DoesNotContain("slow.done", _journal);
    }

    [Fact]
    public void Actions_may_run_routines_on_the_graph_owner()
    {
        var graph = NewGraph(g => g.AddState("A", new OwnerRoutineAction()).On(FlowGraph.FinishedEvent, "B"));
        graph.AddState("B");
        Assert.Equal("A", graph.CurrentStateName);
        // The routine needs two frames to pass its two yields and finish; the third is slack.
        Step(3);
        Assert.Equal("B", graph.CurrentStateName);
    }

    [Fact]
    public void Deactivating_the_graph_leaves_its_state_and_ignores_events()
    {
        var graph = NewGraph(g => g.AddState("A", Act("a")).On("GO", "B"));
        graph.AddState("B");
        graph.SceneObject.SetActive(false);

        Assert.Contains("a.exit", _journal);
        Assert.Null(graph.CurrentStateName);
        // Sent while the graph is inactive, so it is lost, and reactivation starts again in A and
        // not in B.
        graph.SendEvent("GO");
        graph.SceneObject.SetActive(true);
        Assert.Equal("A", graph.CurrentStateName);
    }

    [Fact]
    public void Built_in_actions_activate_objects_send_events_later_and_log()
    {
        var level = Scene.CreateObject("Level");
        level.SetActive(false);
        // Capture begins before the graph is built, because LogAction writes as soon as NewGraph
        // adds the object to the scene.
        using var log = Log.Capture();
        var graph = NewGraph(g =>
        {
            g.AddState("Play",
                    new ActivateObjectAction { Target = level, Activate = true, ResetOnExit = true },
                    new LogAction { Message = "level on", Level = LogLevel.Warning },
                    new SendEventAfterAction { EventName = "DONE", Delay = 0.25f })
                .On("DONE", "Menu");
            g.AddState("Menu");
        });

        Assert.True(level.ActiveSelf);
        Assert.True(log.Contains(LogLevel.Warning, "level on"));
        // 0.25 s is 15 frames: 10 steps stay in Play, 16 are past the delay.
        Step(10);
        Assert.Equal("Play", graph.CurrentStateName);
        Step(6);
        Assert.Equal("Menu", graph.CurrentStateName);
        // Leaving Play undoes the activation because ResetOnExit is set.
        Assert.False(level.ActiveSelf);
    }

    [Fact]
    public void Send_event_after_can_wait_for_the_other_actions()
    {
        var graph = NewGraph(g =>
        {
            // Without a delay the event waits for the slow action's 30 frames. Both transitions
            // could then apply, and the outcome shows that NEXT is taken instead of the finished
            // event.
            g.AddState("Show", new JournalAction("slow", _journal) { FinishAfter = 0.5f }, new SendEventAfterAction { EventName = "NEXT" })
                .On("NEXT", "Next")
                .On(FlowGraph.FinishedEvent, "Finished");
            g.AddState("Next");
            g.AddState("Finished");
        });
        Step(20);
        Assert.Equal("Show", graph.CurrentStateName);
        Step(20);
        Assert.Equal("Next", graph.CurrentStateName);
    }

    private sealed class OwnerRoutineAction : FlowAction
    {
        /// <summary>
        /// Started on the graph's owner instead of through the action itself; the state moves on
        /// only once the body calls Finish.
        /// </summary>
        protected internal override void OnEnter() => Owner.StartRoutine(Body());

        private IEnumerator Body()
        {
            yield return null;
            yield return null;
            Finish();
        }
    }
}
