/*
 * Turns preference entries into UTF-8 JSON text and back. Encode passes each entry through
 * WriteValue into the caller's buffer; TryDecode parses the bytes, and ReadEntries has
 * TryReadValue rebuild each typed value. Both directions share the three member names, so a change
 * to how one side treats a kind needs its match in the other. Decoding is strict: the first
 * malformed entry ends it with a problem text instead of being skipped.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lido.Engine;

/// <summary>
/// The text of prefs.json: an object whose members are the keys in first-set order, each an object
/// with exactly one member "string", "int" or "float" holding the value.
/// </summary>
internal static class PrefsFile
{
    private const string StringMember = "string";
    private const string IntMember = "int";
    private const string FloatMember = "float";

    /// <summary>Marks the first generation saved after values were deleted on purpose, so what it lost is no damage.</summary>
    public const string DeletedOnPurposeKey = "PrefsDeletedOnPurpose";

    private static readonly JsonWriterOptions Writing = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
        IndentSize = 4,
        NewLine = "\n",
    };

    /// <summary>
    /// The marker goes in as an ordinary int entry, so TryDecode returns it like any key and
    /// PrefsLoader takes it out. The entries must not contain that key themselves, or the text
    /// would hold it twice and be refused on reading.
    /// </summary>
    public static void Encode(IEnumerable<KeyValuePair<string, PrefValue>> entries, IBufferWriter<byte> buffer, bool deletedOnPurpose = false)
    {
        // Disposing the writer flushes its pending output, so the block has to end before the
        // final newline is appended to the same buffer.
        using (var writer = new Utf8JsonWriter(buffer, Writing))
        {
            writer.WriteStartObject();
            if (deletedOnPurpose)
            {
                writer.WriteStartObject(DeletedOnPurposeKey);
                WriteValue(writer, PrefValue.Of(1));
                writer.WriteEndObject();
            }
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
    }

    private static void WriteValue(Utf8JsonWriter writer, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.String:
                writer.WriteString(StringMember, value.String);
                break;
            case PrefKind.Int:
                writer.WriteNumber(IntMember, value.Int);
                break;
            // WriteNumber throws on NaN and infinity, so only finite floats pass here. Positive
            // infinity falls to the default case and becomes {"float": "Infinity"}, a spelling
            // TryParseNamedFloat matches.
            case PrefKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatMember, value.Float);
                break;
            default:
                // JSON has no number for NaN or infinity; they are kept by name.
                writer.WriteString(FloatMember, value.Float.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Reads the entries, or says what is wrong with the file.</summary>
    public static bool TryDecode(byte[] bytes, out List<KeyValuePair<string, PrefValue>> entries, out string problem)
    {
        // When decoding fails partway, the list still holds the entries read before the problem;
        // use it only after a true result.
        entries = [];
        ReadOnlyMemory<byte> text = bytes;
        // JsonDocument.Parse rejects a leading UTF-8 byte order mark, so it is cut off first.
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            text = text[3..];
        // InvalidOperationException can come from ReadEntries, when a name or string holds an
        // escape that is no valid text, such as a lone surrogate.
        try
        {
            using var document = JsonDocument.Parse(text);
            problem = ReadEntries(document.RootElement, entries);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = "not valid JSON: " + e.Message;
        }
        return problem.Length == 0;
    }

    private static string ReadEntries(JsonElement root, List<KeyValuePair<string, PrefValue>> entries)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {root.ValueKind}, not an object";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            // JsonDocument keeps repeated names, so they are caught here; PrefsLoader adds the
            // keys to a dictionary that throws on a duplicate.
            if (!seen.Add(entry.Name))
                return $"key \"{entry.Name}\" appears twice";
            if (!TryReadValue(entry.Value, out var value))
                return $"entry \"{entry.Name}\" is not an object with one \"string\", \"int\" or \"float\" value";
            entries.Add(new(entry.Name, value));
        }
        return "";
    }

    private static bool TryReadValue(JsonElement entry, out PrefValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
            return false;
        using var members = entry.EnumerateObject();
        if (!members.MoveNext())
            return false;
        var member = members.Current;
        if (members.MoveNext())
            return false;

        var v = member.Value;
        // The member name decides the kind, so {"float": 3} stays a float. A case whose guard
        // fails drops to default: {"int": 2147483648}, one past the largest int, is refused, not
        // wrapped.
        switch (member.Name)
        {
            case StringMember when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            case IntMember when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case FloatMember when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                value = PrefValue.Of(f);
                return true;
            case FloatMember when v.ValueKind == JsonValueKind.String && TryParseNamedFloat(v.GetString(), out var named):
                value = PrefValue.Of(named);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Matches exact spellings only; "nan" or a quoted "1.5" makes the entry malformed.
    /// </summary>
    private static bool TryParseNamedFloat(string? text, out float value)
    {
        switch (text)
        {
            case "NaN":
                value = float.NaN;
                return true;
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }
}
