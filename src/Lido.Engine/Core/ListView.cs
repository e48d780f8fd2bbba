using System.Collections;

namespace Lido.Engine;

/// <summary>
/// A read-only view of a list that <c>foreach</c> walks without allocating: through the interface, every walk
/// would box the list's enumerator, and the hierarchy is walked many times a frame.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
