namespace Lido.Engine;

/// <summary>
/// What the serializer writes in place of null: "" for a string, [] for a list or array, and a freshly
/// made record for a nested record, so every stored document has the same shape.
/// </summary>
internal static class EmptyValues
{
    /// <summary>A maker of the stand-in for a null value of this type, or null when null is written as is.</summary>
    public static Func<object>? For(Type type)
    {
        if (type == typeof(string))
            return static () => "";
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            return () => Array.CreateInstance(elementType, 0);
        }
        return IsConcreteClass(type) ? InstanceFactory.For(type) : null;
    }

    private static bool IsConcreteClass(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(object) && !typeof(Delegate).IsAssignableFrom(type);
}
