using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lido.Engine;

/// <summary>Which fields of a type the game serializer writes, in the order it writes them.</summary>
internal static class SerializedFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Type> LowercaseMembers =
        [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    /// <summary>Public fields and [Setting] fields, base class first, each class in declaration order.</summary>
    public static IEnumerable<FieldInfo> Of(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);

        foreach (var declaring in chain)
        {
            // Metadata tokens follow source order; GetFields does not promise any order.
            foreach (var field in declaring.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                if (IsSerialized(field))
                    yield return field;
            }
        }
    }

    public static string MemberName(Type declaringType, FieldInfo field) =>
        LowercaseMembers.Contains(declaringType) ? field.Name.ToLowerInvariant() : field.Name;

    private static bool IsSerialized(FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(CompilerGeneratedAttribute)))
            return false;
        if (typeof(Delegate).IsAssignableFrom(field.FieldType))
            return false;
        return field.IsPublic || field.IsDefined(typeof(SettingAttribute));
    }
}
