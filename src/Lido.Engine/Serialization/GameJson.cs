using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Lido.Engine;

/// <summary>
/// The game's JSON serializer: writes public fields and [Setting] fields by their field names, in
/// declaration order; a missing member keeps the field's default; absent or empty text is "no record".
/// </summary>
public static class GameJson
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonWriterOptions Pretty = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
        IndentSize = 4,
        NewLine = "\n",
    };

    /// <summary>The record as JSON; pretty text has one member a line, indented by four spaces.</summary>
    public static string ToJson(object value, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        var buffer = JsonBufferPool.Rent();
        try
        {
            using (var writer = new Utf8JsonWriter(buffer, prettyPrint ? Pretty : Compact))
                JsonSerializer.Serialize(writer, value, GameJsonContract.TypeInfo(value.GetType()));
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (JsonException e)
        {
            throw new GameJsonException($"Cannot write {value.GetType().Name} as JSON: {e.Message}", e);
        }
        finally
        {
            JsonBufferPool.Return(buffer);
        }
    }

    /// <summary>The record read from the text, or null when the text is absent, empty or blank.</summary>
    /// <exception cref="GameJsonException">The text is not JSON, or a member has the wrong type.</exception>
    public static T? FromJson<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)GameJsonContract.TypeInfo(typeof(T)));
        }
        catch (JsonException e)
        {
            throw ReadError(typeof(T), e);
        }
    }

    public static bool TryFromJson<T>(string? text, out T? value, out string? error) where T : class
    {
        try
        {
            value = FromJson<T>(text);
            error = null;
            return true;
        }
        catch (GameJsonException e)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Sets the members present in the text on an existing object; the others keep their values.
    /// Nothing changes when the text is absent or blank, or when any member cannot be read.
    /// </summary>
    public static void FromJsonOverwrite(string? text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        var info = GameJsonContract.TypeInfo(type);
        if (type.IsValueType || info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"{type.Name} is not a record that can be filled in place.", nameof(target));
        if (string.IsNullOrWhiteSpace(text))
            return;

        var updates = ReadMembers(text, info);
        foreach (var (property, value) in updates)
            property.Set!(target, value);
    }

    private static List<(JsonPropertyInfo Property, object? Value)> ReadMembers(string text, JsonTypeInfo info)
    {
        var byName = info.Properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var updates = new List<(JsonPropertyInfo, object?)>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new GameJsonException($"Cannot read {info.Type.Name} from JSON: the text is not an object.");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!byName.TryGetValue(member.Name, out var property))
                    continue;
                try
                {
                    updates.Add((property, member.Value.Deserialize(GameJsonContract.TypeInfo(property.PropertyType))));
                }
                catch (JsonException e)
                {
                    throw new GameJsonException(
                        $"Cannot read {info.Type.Name} from JSON: member \"{member.Name}\": {e.Message}", e);
                }
            }
        }
        catch (JsonException e)
        {
            throw ReadError(info.Type, e);
        }
        return updates;
    }

    private static GameJsonException ReadError(Type type, JsonException e) =>
        new($"Cannot read {type.Name} from JSON: {e.Message}", e);
}
