using System.Collections;

namespace Lido.Engine.Sdk;

/// <summary>An event's parameters in the order they were added: texts, booleans and numbers.</summary>
public sealed class AnalyticsParameters : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> _items = new();

    public int Count => _items.Count;

    public void Add(string name, string value) => _items.Add(new(name, value ?? ""));
    public void Add(string name, bool value) => _items.Add(new(name, value));
    public void Add(string name, int value) => _items.Add(new(name, (long)value));
    public void Add(string name, long value) => _items.Add(new(name, value));
    public void Add(string name, double value) => _items.Add(new(name, value));

    /// <summary>The value of the first parameter with this name; null when there is none.</summary>
    public object? this[string name]
    {
        get
        {
            foreach (var item in _items)
                if (item.Key == name) return item.Value;
            return null;
        }
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
