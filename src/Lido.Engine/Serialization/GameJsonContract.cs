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
        info.Properties.Clear();
        foreach (var field in SerializedFields.Of(type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, SerializedFields.MemberName(type, field));
            var empty = EmptyValues.For(field.FieldType);
            property.Get = empty == null ? field.GetValue : target => field.GetValue(target) ?? empty();
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
        if (!type.IsValueType)
            info.CreateObject = InstanceFactory.For(type);
    }
}
