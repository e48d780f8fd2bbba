/*
 * Turns one reported event into the line that Analytics appends to its events file.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Lido.Engine.Sdk;

/// <summary>One reported event: when (UTC), its name and its ordered parameters.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, AnalyticsParameters Parameters)
{
    /// <summary>The event as one line of JSON: {"time": ISO-8601 UTC, "event": name, "params": {…}}.</summary>
    public string ToJsonLine()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // The quoted T and Z are literal text, so the Z is true only because the time is
            // converted to UTC first.
            json.WriteString("time", Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", Name);
            json.WriteStartObject("params");
            foreach (var (key, value) in Parameters)
            {
                // AnalyticsParameters widens int to long, so these cases cover its numbers and
                // booleans; texts reach the default.
                switch (value)
                {
                    case bool b: json.WriteBoolean(key, b); break;
                    case long l: json.WriteNumber(key, l); break;
                    case double d: json.WriteNumber(key, d); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // Read only after the using block, whose end flushes the writer's last bytes into the
        // buffer.
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
