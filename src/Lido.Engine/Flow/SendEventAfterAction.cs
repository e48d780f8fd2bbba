namespace Lido.Engine.Flow;

/// <summary>
/// Sends <see cref="EventName"/> to the graph once <see cref="Delay"/> seconds of game time have passed since the
/// state was entered and, with <see cref="WaitForOtherActions"/>, every other action of the state has finished.
/// </summary>
public sealed class SendEventAfterAction : FlowAction
{
    public string EventName = "";
    public float Delay;
    public bool WaitForOtherActions = true;

    private double _enteredAt;

    protected internal override void OnEnter()
    {
        _enteredAt = Time.NowPrecise;
        TrySend();
    }

    protected internal override void OnUpdate() => TrySend();

    private void TrySend()
    {
        if (Time.NowPrecise - _enteredAt < Delay) return;
        if (WaitForOtherActions)
        {
            foreach (var action in State.Actions)
                if (action != this && !action.IsFinished) return;
        }
        // The event goes first, so a transition on it wins over the state's own finished event.
        Owner.SendEvent(EventName);
        Finish();
    }
}
