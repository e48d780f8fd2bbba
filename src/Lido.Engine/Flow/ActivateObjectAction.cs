namespace Lido.Engine.Flow;

/// <summary>Switches a scene object on or off on entry, then finishes; optionally puts it back on exit.</summary>
public sealed class ActivateObjectAction : FlowAction
{
    public SceneObject? Target;
    public bool Activate = true;

    /// <summary>On leaving the state, give the object back the active flag it had before entry.</summary>
    public bool ResetOnExit;

    private bool _wasActive;

    protected internal override void OnEnter()
    {
        if (Target is { IsDestroyed: false } target)
        {
            _wasActive = target.ActiveSelf;
            target.SetActive(Activate);
        }
        else
        {
            Log.Warning($"{nameof(ActivateObjectAction)} in state '{State.Name}' has no target");
        }
        Finish();
    }

    protected internal override void OnExit()
    {
        if (ResetOnExit && Target is { IsDestroyed: false } target) target.SetActive(_wasActive);
    }
}
