using System.Collections;

namespace Lido.Engine.Flow;

/// <summary>
/// A step placed in a flow state. The graph calls <see cref="OnCreate"/> once, then on every visit of the state
/// <see cref="OnEnter"/>, <see cref="OnUpdate"/> each frame until the action finishes, and <see cref="OnExit"/>.
/// An action calls <see cref="Finish"/> when its work is done; the state is finished when all its actions are.
/// </summary>
public abstract class FlowAction
{
    private List<RoutineHandle>? _routines;
    private FlowGraph? _graph;
    private FlowState? _state;

    /// <summary>The graph component the action belongs to; routines may run on it.</summary>
    public FlowGraph Owner => _graph ?? throw new InvalidOperationException($"{GetType().Name} is not in a flow graph");

    public FlowState State => _state ?? throw new InvalidOperationException($"{GetType().Name} is not in a flow state");

    /// <summary>Between entering and leaving its state.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Finished in the current (or last) visit of its state.</summary>
    public bool IsFinished { get; private set; }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnter() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnExit() { }

    /// <summary>Marks the action done for this visit; ignored when its state is no longer current.</summary>
    public void Finish()
    {
        if (!IsActive || IsFinished) return;
        IsFinished = true;
        Owner.OnActionFinished(State);
    }

    /// <summary>Runs a routine on the graph's object that is stopped when the state is left.</summary>
    protected RoutineHandle StartRoutine(IEnumerator routine)
    {
        var handle = Owner.StartRoutine(routine);
        if (!handle.IsDone) (_routines ??= new List<RoutineHandle>()).Add(handle);
        return handle;
    }

    protected void StopRoutine(RoutineHandle? handle)
    {
        if (handle == null) return;
        handle.Stop();
        _routines?.Remove(handle);
    }

    internal void Attach(FlowGraph graph, FlowState state)
    {
        _graph = graph;
        _state = state;
    }

    internal void BeginVisit() => IsFinished = false;

    internal void Enter()
    {
        IsActive = true;
        OnEnter();
    }

    internal void Exit()
    {
        if (!IsActive) return;
        IsActive = false;
        try
        {
            OnExit();
        }
        finally
        {
            if (_routines != null)
            {
                foreach (var handle in _routines.ToArray()) handle.Stop();
                _routines.Clear();
            }
        }
    }

    public override string ToString() => GetType().Name;
}
