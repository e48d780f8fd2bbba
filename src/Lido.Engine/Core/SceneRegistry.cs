namespace Lido.Engine;

/// <summary>
/// What a scene keeps by type for the code it runs: the single instances a design names (the game manager, an
/// ad view) and the state of the services the scene's objects use (haptics, ads, the developer panel). It goes
/// away with its scene, so a new scene starts clean and nothing resets by hand.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<Type, object> _entries = new();

    /// <summary>The registered <typeparamref name="T"/>, if any.</summary>
    public T? Get<T>() where T : class => _entries.TryGetValue(typeof(T), out var entry) ? (T)entry : null;

    /// <summary>The registered <typeparamref name="T"/>, made and registered on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_entries.TryGetValue(typeof(T), out var entry)) return (T)entry;
        var made = create();
        _entries[typeof(T)] = made;
        return made;
    }

    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static () => new T());

    /// <summary>Makes <paramref name="value"/> the scene's one <typeparamref name="T"/>.</summary>
    public void Set<T>(T value) where T : class => _entries[typeof(T)] = value;

    /// <summary>Forgets the scene's <typeparamref name="T"/> when it is still <paramref name="value"/>.</summary>
    public void Remove<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value)) _entries.Remove(typeof(T));
    }

    internal void Clear() => _entries.Clear();
}
