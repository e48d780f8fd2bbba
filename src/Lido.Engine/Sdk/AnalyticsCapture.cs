namespace Lido.Engine.Sdk;

/// <summary>The events reported while it is open; dispose to stop recording.</summary>
public sealed class AnalyticsCapture : IDisposable
{
    private readonly Analytics _owner;
    private readonly List<AnalyticsEvent> _events = new();

    internal AnalyticsCapture(Analytics owner) => _owner = owner;

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (_events) return _events.ToArray();
        }
    }

    /// <summary>The recorded events with this name, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Named(string name) => Events.Where(e => e.Name == name).ToArray();

    internal void Add(AnalyticsEvent reported)
    {
        lock (_events) _events.Add(reported);
    }

    public void Dispose() => _owner.Release(this);
}
