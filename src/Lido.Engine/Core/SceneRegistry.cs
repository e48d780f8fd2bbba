namespace Lido.Engine;

/// <summary>
/// What a scene keeps by type for the code it runs: its systems (UI, drawing, input), the single instances a
/// design names (the game manager, an ad view) and the state of the services its objects use (haptics, ads, the
/// developer panel). It goes away with its scene, so a new scene starts clean and nothing resets by hand.
/// </summary>
public sealed class SceneRegistry
{
    private static int _slotCount;

    // Each type gets a fixed slot the first time any scene asks for it: a lookup is an array read.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }

    private object?[] _entries = new object?[16];

    /// <summary>The registered <typeparamref name="T"/>, if any.</summary>
    public T? Get<T>() where T : class
    {
        int slot = Slot<T>.Index;
        return slot < _entries.Length ? (T?)_entries[slot] : null;
    }

    /// <summary>The registered <typeparamref name="T"/>, made and registered on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class => Get<T>() ?? Store(create());

    public T GetOrAdd<T>() where T : class, new() => Get<T>() ?? Store(new T());

    /// <summary>Makes <paramref name="value"/> the scene's one <typeparamref name="T"/>.</summary>
    public void Set<T>(T value) where T : class => Store(value);

    /// <summary>Forgets the scene's <typeparamref name="T"/> when it is still <paramref name="value"/>.</summary>
    public void Remove<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value)) _entries[Slot<T>.Index] = null;
    }

    internal void Clear() => Array.Clear(_entries);

    private T Store<T>(T value) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= _entries.Length) Array.Resize(ref _entries, Math.Max(slot + 1, _entries.Length * 2));
        _entries[slot] = value;
        return value;
    }
}
