/*
 * Drives a set of named states by draining a queue of events. SendEvent and OnActionFinished add
 * events through Enqueue, Process takes them out one at a time, Deliver picks a transition, and
 * SwitchTo exits the old state's actions and enters the new one's. _processing is held during the
 * first entry, OnUpdate and the drain itself, so a nested send only queues and does not start a
 * second switch inside the first. _visit goes up on each state entry and each disable; loops and
 * finished events compare it to notice that their state has gone.
 */
namespace Lido.Engine.Flow;

/// <summary>
/// The game-flow state machine. It runs while its object is active and enabled, entering
/// <see cref="StartState"/> each time it is switched on. Named events move it along the current state's
/// transitions, then the global ones; a state whose actions have all finished receives <see cref="FinishedEvent"/>.
/// Events sent while a state is being entered or left are queued and handled right after, in order.
/// </summary>
public sealed class FlowGraph : Behaviour
{
    /// <summary>Sent to a state when all its actions have finished.</summary>
    public const string FinishedEvent = "FINISHED";

    private const int MaxEventsPerBurst = 1000;

    [Setting] public string StartState = "";

    [Setting] public List<FlowState> States = new();

    /// <summary>Transitions taken from any state when the current state has none for the event.</summary>
    [Setting] public List<FlowTransition> GlobalTransitions = new();

    /// <summary>
    /// Visit is -1 for events from SendEvent, which go to whatever state is current on delivery; a
    /// finished event carries the visit that queued it.
    /// </summary>
    private readonly Queue<(string Name, int Visit)> _queue = new();
    private bool _running;
    private bool _processing;
    private bool _finishedQueued;
    private bool _entering;
    private int _visit;

    public FlowState? CurrentState { get; private set; }

    public string? CurrentStateName => CurrentState?.Name;

    public bool IsRunning => _running;

    /// <summary>Raised after a state has been entered: previous state's name (null at start), new state's name.</summary>
    public event Action<string?, string>? StateChanged;

    public FlowState AddState(string name, params FlowAction[] actions)
    {
        var state = new FlowState(name);
        States.Add(state);
        if (StartState.Length == 0) StartState = name;
        // Attached before the actions are added, since FlowState.Add passes an action to Adopt
        // only when the state has a graph.
        state.AttachTo(this);
        foreach (var action in actions) state.Add(action);
        return state;
    }

    public FlowGraph AddGlobalTransition(string eventName, string target)
    {
        GlobalTransitions.Add(new FlowTransition(eventName, target));
        return this;
    }

    public FlowState? FindState(string name) => States.Find(s => s.Name == name);

    /// <summary>Hands a named event to the current state; ignored (and logged) while the graph is not running.</summary>
    public void SendEvent(string eventName)
    {
        if (!_running)
        {
            Log.Info($"Flow graph '{DisplayName}': event '{eventName}' ignored, the graph is not running");
            return;
        }
        Enqueue(eventName, -1);
    }

    protected internal override void OnCreate()
    {
        foreach (var state in States)
        {
            state.AttachTo(this);
            foreach (var action in state.Actions) Adopt(state, action);
        }
    }

    protected internal override void OnEnable()
    {
        _running = true;
        _queue.Clear();
        var start = FindState(StartState);
        // Without a start state the graph still counts as running, so a global transition can take
        // it into its first state.
        if (start == null)
        {
            if (States.Count > 0 || StartState.Length > 0) Log.Warning($"Flow graph '{DisplayName}' has no start state '{StartState}'");
            return;
        }
        _processing = true;
        try
        {
            SwitchTo(start);
        }
        finally
        {
            _processing = false;
        }
        Process();
    }

    protected internal override void OnUpdate()
    {
        var state = CurrentState;
        if (state == null) return;
        int visit = _visit;
        _processing = true;
        try
        {
            foreach (var action in state.Actions)
            {
                // Events are held back during this loop, so a changed visit means that an action's
                // update switched the graph off, and OnDisable has already exited the rest.
                if (visit != _visit || !_running) break;
                if (!action.IsFinished) Call(action, ActionPhase.Update);
            }
        }
        finally
        {
            _processing = false;
        }
        Process();
    }

    protected internal override void OnDisable()
    {
        // Cleared before the exits, so SendEvent ignores what actions send as they leave.
        _running = false;
        _queue.Clear();
        var state = CurrentState;
        CurrentState = null;
        _visit++;
        if (state != null)
            foreach (var action in state.Actions) Call(action, ActionPhase.Exit);
    }

    internal void Adopt(FlowState state, FlowAction action)
    {
        action.Attach(this, state);
        if (Created) Call(action, ActionPhase.Create);
    }

    internal void OnActionFinished(FlowState state)
    {
        // Finishes during entry are passed over because SwitchTo asks again once the actions have
        // entered; that later call also finishes a state with no actions.
        if (_entering || state != CurrentState || _finishedQueued || !state.AllActionsFinished) return;
        _finishedQueued = true;
        Enqueue(FinishedEvent, _visit);
    }

    private void Enqueue(string eventName, int visit)
    {
        _queue.Enqueue((eventName, visit));
        if (!_processing) Process();
    }

    private void Process()
    {
        if (_processing) return;
        _processing = true;
        try
        {
            int handled = 0;
            while (_running && _queue.Count > 0)
            {
                var (name, visit) = _queue.Dequeue();
                // Drops a finished event whose state has been left: queued in visit 5 behind an
                // event that moves the graph to visit 6, it must not finish the new state.
                if (visit >= 0 && visit != _visit) continue;
                Deliver(name);
                // Only delivered events count. Two states without actions whose finished events
                // lead to each other would otherwise keep this loop running forever; at the limit
                // the queue is emptied and the graph stays in the state it reached.
                if (++handled >= MaxEventsPerBurst)
                {
                    Log.Error($"Flow graph '{DisplayName}': more than {MaxEventsPerBurst} events in one go, the rest dropped (a loop of transitions?)");
                    _queue.Clear();
                }
            }
        }
        finally
        {
            _processing = false;
        }
    }

    private void Deliver(string eventName)
    {
        // The state's own transition wins over a global one for the same event, and within a list
        // the first match wins.
        var transition = Match(CurrentState?.Transitions, eventName) ?? Match(GlobalTransitions, eventName);
        if (transition == null)
        {
            if (eventName != FinishedEvent)
                Log.Info($"Flow graph '{DisplayName}': no transition for event '{eventName}' in state '{CurrentStateName ?? "none"}'; ignored");
            return;
        }
        var target = FindState(transition.Target);
        if (target == null)
        {
            Log.Warning($"Flow graph '{DisplayName}': event '{eventName}' leads to a missing state '{transition.Target}'");
            return;
        }
        SwitchTo(target);
    }

    private static FlowTransition? Match(List<FlowTransition>? transitions, string eventName)
    {
        if (transitions == null) return null;
        foreach (var t in transitions)
            if (t.Event == eventName) return t;
        return null;
    }

    private void SwitchTo(FlowState next)
    {
        var previous = CurrentState;
        if (previous != null)
            foreach (var action in previous.Actions) Call(action, ActionPhase.Exit);
        // An exiting action may have switched the graph off, and then the next state must not be
        // entered.
        if (!_running) return;
        CurrentState = next;
        int visit = ++_visit;
        _finishedQueued = false;
        // All flags are reset before the first Enter because an entering action may read the
        // others': SendEventAfterAction would take a flag left from the last visit as finished and
        // send too early.
        foreach (var action in next.Actions) action.BeginVisit();
        _entering = true;
        try
        {
            foreach (var action in next.Actions)
            {
                Call(action, ActionPhase.Enter);
                if (visit != _visit || !_running) return;
            }
        }
        finally
        {
            _entering = false;
        }
        StateChanged?.Invoke(previous?.Name, next.Name);
        if (visit == _visit) OnActionFinished(next);
    }

    private enum ActionPhase
    {
        Create,
        Enter,
        Update,
        Exit,
    }

    /// <summary>
    /// A throwing action is logged and the others still run, unless SafeCall.Rethrow is set. One
    /// that throws before calling Finish stays unfinished, which holds back its state's finished
    /// event.
    /// </summary>
    private void Call(FlowAction action, ActionPhase phase)
    {
        try
        {
            switch (phase)
            {
                case ActionPhase.Create: action.OnCreate(); break;
                case ActionPhase.Enter: action.Enter(); break;
                case ActionPhase.Update: action.OnUpdate(); break;
                default: action.Exit(); break;
            }
        }
        catch (Exception e) when (!SafeCall.Rethrow)
        {
            Log.Error($"Flow graph '{DisplayName}': {action} failed on {phase} in state '{action.State.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private string DisplayName => IsAlive ? SceneObject.Name : nameof(FlowGraph);
}
