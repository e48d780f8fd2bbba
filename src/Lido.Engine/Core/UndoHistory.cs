namespace Lido.Engine;

/// <summary>
/// A bounded undo and redo history of changes, each kept as the state before and the state after it. Undo hands
/// back the state to return to, redo the state to go forward to; a new change forgets what could be redone, and
/// past the bound the oldest change is forgotten.
/// </summary>
public sealed class UndoHistory<T>
{
    private readonly int _capacity;
    private readonly LinkedList<(T Before, T After)> _undo = new();
    private readonly Stack<(T Before, T After)> _redo = new();

    public UndoHistory(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
    }

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>How many changes undo can take back.</summary>
    public int UndoCount => _undo.Count;

    public void Record(T before, T after)
    {
        _undo.AddLast((before, after));
        if (_undo.Count > _capacity) _undo.RemoveFirst();
        _redo.Clear();
    }

    /// <summary>Takes the last change back: the state before it, or false when there is none.</summary>
    public bool TryUndo(out T before)
    {
        if (_undo.Last is not { } last)
        {
            before = default!;
            return false;
        }
        _undo.RemoveLast();
        _redo.Push(last.Value);
        before = last.Value.Before;
        return true;
    }

    /// <summary>Makes the last undone change again: the state after it, or false when there is none.</summary>
    public bool TryRedo(out T after)
    {
        if (!_redo.TryPop(out var change))
        {
            after = default!;
            return false;
        }
        _undo.AddLast(change);
        after = change.After;
        return true;
    }

    public void Clear()
    {
        _undo.Clear();
        _redo.Clear();
    }
}
