/// <summary>
/// Tied swimsuit controls copy into each other, and a copy makes the receiver raise its own events: those must
/// not be copied back. Lets one copy run at a time and holds off the rest.
/// </summary>
internal sealed class CopyGuard
{
    public bool Copying { get; private set; }

    /// <summary>Runs <paramref name="copy"/> unless a copy is already under way; the state spares a closure on every drag step.</summary>
    public void Run<TState>(TState state, Action<TState> copy)
    {
        if (Copying) return;
        Copying = true;
        try { copy(state); }
        finally { Copying = false; }
    }
}
