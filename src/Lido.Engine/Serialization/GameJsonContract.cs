using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Lido.Engine;

/// <summary>
/// The one set of serializer options behind <see cref="GameJson"/>: field contracts instead of
/// property contracts. System.Text.Json caches each type's contract inside these options.
/// </summary>
internal static class GameJsonContract
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static JsonTypeInfo TypeInfo(Type type) => Options.GetTypeInfo(type);

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(UseFields);
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            // A NaN in a record must not make the whole save fail.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void UseFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        var type = info.Type;
        // The resolver's own field accessors are typed and fast; they are kept wherever they exist.
        var generated = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo && p.Set != null)
            .ToDictionary(p => FieldKey((FieldInfo)p.AttributeProvider!));
        info.Properties.Clear();
        foreach (var field in SerializedFields.Of(type))
        {
            if (!generated.TryGetValue(FieldKey(field), out var property))
            {
                property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
                property.Get = field.GetValue;
                property.Set = field.SetValue;
            }
            property.Name = SerializedFields.MemberName(type, field);
            if (EmptyValues.For(field.FieldType) is { } empty)
            {
                var get = property.Get!;
                property.Get = target => get(target) ?? empty();
            }
            info.Properties.Add(property);
        }
        if (!type.IsValueType)
            info.CreateObject = InstanceFactory.For(type);
    }

    // Reflection may hand out different FieldInfo objects for one field; its metadata identity is stable.
    private static (Module, int) FieldKey(FieldInfo field) => (field.Module, field.MetadataToken);
}
