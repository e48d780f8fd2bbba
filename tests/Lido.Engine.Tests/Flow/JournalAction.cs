/*
 * Writes each hook call of a flow action into the caller's list, so a test can check the order
 * across several labelled actions.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Flow;

namespace Lido.Engine.Tests.Flow;

/// <summary>Records its hooks; finishes on entry, after a delay run as a routine, or never.</summary>
public sealed class JournalAction(string label, List<string> journal) : FlowAction
{
    public bool FinishOnEnter;
    /// <summary>
    /// Negative means no timer; 0 still goes through the routine instead of finishing inside
    /// OnEnter.
    /// </summary>
    public float FinishAfter = -1f;
    public string? SendOnEnter;
    public RoutineHandle? Routine;

    protected internal override void OnCreate() => journal.Add($"{label}.create");

    protected internal override void OnEnter()
    {
        journal.Add($"{label}.enter");
        // The event goes out before Finish, so its receiver meets an action that has not yet
        // finished itself.
        if (SendOnEnter != null) Owner.SendEvent(SendOnEnter);
        if (FinishOnEnter) Finish();
        if (FinishAfter >= 0f) Routine = StartRoutine(FinishLater());
    }

    protected internal override void OnExit() => journal.Add($"{label}.exit");

    private IEnumerator FinishLater()
    {
        yield return Wait.Seconds(FinishAfter);
        journal.Add($"{label}.done");
        Finish();
    }
}
