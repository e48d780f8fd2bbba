using System.Collections.Concurrent;
using System.Reflection;

namespace Lido.Engine;

/// <summary>
/// Whether a behaviour type has per-frame work: most UI behaviours override neither update, and a scene walks
/// only those that do. Known once per type; scenes may be built off the main thread, hence the concurrent map.
/// </summary>
internal static class FrameCallbacks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool HasFrameWork(Behaviour b) => Known.GetOrAdd(b.GetType(), static type => Overrides(type, nameof(Behaviour.OnUpdate)) || Overrides(type, nameof(Behaviour.OnLateUpdate)));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
