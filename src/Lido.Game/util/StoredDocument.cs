using System.Globalization;
using Lido.Engine;

/// <summary>Reads and writes one JSON document of the preference store; a damaged one is kept aside, never dropped.</summary>
public static class StoredDocument
{
    /// <summary>The stored record, or null when there is none or it is damaged (then it is kept under a new key).</summary>
    public static T? Read<T>(string key) where T : class
    {
        var text = Prefs.GetString(key, "");
        if (GameJson.TryFromJson<T>(text, out var loaded, out var error)) return loaded;

        var asideKey = $"{key}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture)}";
        Prefs.SetString(asideKey, text);
        Log.Error($"Stored \"{key}\" is damaged ({error}); kept it under \"{asideKey}\" and went on from defaults");
        return null;
    }

    public static void Write(string key, object record) => Prefs.SetString(key, GameJson.ToJson(record));
}
