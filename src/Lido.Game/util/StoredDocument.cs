using System.Globalization;
using Lido.Engine;

/// <summary>
/// Reads and writes one JSON document of the preference store. The store already refused damaged documents
/// of a known shape when it loaded; one that is still damaged here (set in memory) is kept aside, never dropped.
/// </summary>
public static class StoredDocument
{
    /// <summary>The stored record, or null when there is none or it is damaged (then it is kept under a new key).</summary>
    public static T? Read<T>(JsonShape<T> shape) where T : class, new()
    {
        var text = Prefs.GetString(shape.Key, "");
        if (shape.TryRead(text, out var loaded, out var error)) return loaded;

        var asideKey = $"{shape.Key}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture)}";
        Prefs.SetString(asideKey, text);
        Log.Error($"Stored \"{shape.Key}\" is damaged ({error}); kept it under \"{asideKey}\" and went on from defaults");
        return null;
    }

    /// <summary>A document whose key is an editor setting; its shape follows from the record type alone.</summary>
    public static T? Read<T>(string key) where T : class, new() => Read(new JsonShape<T>(key));

    public static void Write(string key, object record) => Prefs.SetString(key, GameJson.ToJson(record));
}
