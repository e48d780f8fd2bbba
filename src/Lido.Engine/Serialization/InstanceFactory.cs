/*
 * Chooses one way of creating instances for each type and caches it, so the constructor lookup is
 * not repeated for every record.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lido.Engine;

/// <summary>Creates records the way the serializer does: parameterless constructor, else a blank instance.</summary>
internal static class InstanceFactory
{
    private static readonly ConcurrentDictionary<Type, Func<object>> Factories = new();

    public static Func<object> For(Type type) => Factories.GetOrAdd(type, Create);

    private static Func<object> Create(Type type)
    {
        if (type.IsValueType)
            return () => Activator.CreateInstance(type)!;
        var constructor = type.GetConstructor(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor != null)
            return () => constructor.Invoke(null);
        // No constructor or field initializer runs here, so fields start as zero or null, whatever
        // defaults the class declares.
        return () => RuntimeHelpers.GetUninitializedObject(type);
    }
}
