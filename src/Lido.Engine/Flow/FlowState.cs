namespace Lido.Engine.Flow;

/// <summary>A named state of a flow graph: actions run while it is current, and transitions out by event.</summary>
public sealed class FlowState
{
    private FlowGraph? _graph;

    public FlowState(string name) => Name = name;

    public string Name { get; }

    public List<FlowAction> Actions { get; } = new();

    public List<FlowTransition> Transitions { get; } = new();

    /// <summary>True when every action has finished in the current visit (and at once for a state without actions).</summary>
    public bool AllActionsFinished
    {
        get
        {
            foreach (var action in Actions)
                if (!action.IsFinished) return false;
            return true;
        }
    }

    public FlowState Add(FlowAction action)
    {
        Actions.Add(action);
        _graph?.Adopt(this, action);
        return this;
    }

    /// <summary>Adds a transition: on <paramref name="eventName"/> go to <paramref name="target"/>.</summary>
    public FlowState On(string eventName, string target)
    {
        Transitions.Add(new FlowTransition(eventName, target));
        return this;
    }

    internal void AttachTo(FlowGraph graph) => _graph = graph;

    public override string ToString() => $"FlowState '{Name}'";
}
