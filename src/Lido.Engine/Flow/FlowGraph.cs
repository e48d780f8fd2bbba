namespace Lido.Engine.Flow;

/// <summary>The game-flow state machine (authored in content; runs while its object is active).</summary>
public class FlowGraph : Behaviour
{
    public void SendEvent(string eventName) => Log.Info($"Flow event {eventName}");
}
