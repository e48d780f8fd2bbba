/*
 * Checks JSON text against the shape that a .NET type serializes to. For builds a tree of leaf,
 * list and record nodes from the type's contract and caches it by type. ProblemIn parses the text
 * and walks the document and the tree together, passing down a path that grows with each member or
 * index. The first mismatch stops the walk and comes back as a message; null means the document
 * fits.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Lido.Engine;

/// <summary>
/// The JSON a serialized type must produce, built once from the game serializer's contract, and the
/// check of a document against it. Reports the first problem with its path ("LevelDatas[2].Likes is null").
/// </summary>
internal abstract class ShapeNode
{
    private const string Root = "the document";

    /// <summary>
    /// Shared by all threads and touched only inside Build, which runs under the lock taken in For.
    /// </summary>
    private static readonly Dictionary<Type, ShapeNode> Built = new();

    public static ShapeNode For(Type type)
    {
        // The lock spans the whole recursive build, so no other thread can pick up a node while
        // its children are still being filled in.
        lock (Built)
            return Build(type);
    }

    public string? ProblemIn(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return Problem(document.RootElement, Root);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
    }

    /// <summary>
    /// Returns null when the element fits, otherwise a message that starts with the path of the
    /// failing element.
    /// </summary>
    public abstract string? Problem(JsonElement element, string path);

    private static ShapeNode Build(Type type)
    {
        // This may return a node whose children are still being built, which is what ends the
        // recursion for a type that contains itself.
        if (Built.TryGetValue(type, out var known))
            return known;
        // Leaves come first, so the contract is consulted only for types that Leaf does not know.
        var node = Leaf(type);
        if (node != null)
            return Built[type] = node;

        var info = GameJsonContract.TypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Enumerable:
                var list = new ListNode();
                // Registered before its item is built, for the same reason as a record: a record
                // holding a list of itself leads back here.
                Built[type] = list;
                list.Item = Build(info.ElementType!);
                return list;
            case JsonTypeInfoKind.Object:
                // Registered before its members are built, so a record may hold records of its own type.
                var record = new RecordNode(type.Name);
                Built[type] = record;
                foreach (var property in info.Properties)
                    record.Members.Add(property.Name, Build(property.PropertyType));
                return record;
            // Dictionaries land here, as do other kinds that are neither a list nor an object.
            default:
                throw new NotSupportedException($"{type.Name} cannot be part of a stored document's shape.");
        }
    }

    private static ShapeNode? Leaf(Type type)
    {
        // Nullable is stripped, so int? gets the same check as int, and a null value is still
        // reported. An enum is checked as its underlying number, so an enum name written as text
        // fails.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
            type = Enum.GetUnderlyingType(type);
        if (type == typeof(string))
            return new LeafNode("text", e => e.ValueKind == JsonValueKind.String);
        if (type == typeof(bool))
            return new LeafNode("true or false", e => e.ValueKind is JsonValueKind.True or JsonValueKind.False);
        // The TryGet calls enforce range: 2147483648 fails here but passes as a long, and 256
        // fails as a byte.
        if (type == typeof(int))
            return new LeafNode("a 32-bit integer", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _));
        if (type == typeof(long))
            return new LeafNode("a 64-bit integer", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out _));
        if (type == typeof(byte))
            return new LeafNode("a byte", e => e.ValueKind == JsonValueKind.Number && e.TryGetByte(out _));
        if (type == typeof(float) || type == typeof(double))
            return new LeafNode("a number", e => e.ValueKind == JsonValueKind.Number ||
                e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity");
        return null;
    }

    private sealed class LeafNode(string expected, Func<JsonElement, bool> accepts) : ShapeNode
    {
        public override string? Problem(JsonElement element, string path) =>
            element.ValueKind == JsonValueKind.Null ? $"{path} is null"
            : accepts(element) ? null
            : $"{path} is {Describe(element)}, not {expected}";
    }

    private sealed class ListNode : ShapeNode
    {
        /// <summary>
        /// Set by Build right after the list is registered, so that the item's type can refer back
        /// to this list.
        /// </summary>
        public ShapeNode Item = null!;

        public override string? Problem(JsonElement element, string path)
        {
            if (element.ValueKind != JsonValueKind.Array)
                return element.ValueKind == JsonValueKind.Null ? $"{path} is null" : $"{path} is {Describe(element)}, not a list";
            var index = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (Item.Problem(item, $"{path}[{index}]") is { } problem)
                    return problem;
                index++;
            }
            return null;
        }
    }

    private sealed class RecordNode(string name) : ShapeNode
    {
        /// <summary>
        /// Keyed by the contract's JSON names and compared ordinally, so a member differing only in
        /// case counts as unknown.
        /// </summary>
        public readonly Dictionary<string, ShapeNode> Members = new(StringComparer.Ordinal);

        public override string? Problem(JsonElement element, string path)
        {
            if (element.ValueKind != JsonValueKind.Object)
                return element.ValueKind == JsonValueKind.Null ? $"{path} is null" : $"{path} is {Describe(element)}, not a {name} record";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                var memberPath = Child(path, member.Name);
                // Unknown members are refused, not skipped, so a misspelled name is reported as
                // itself before the member it replaced is found missing.
                if (!Members.TryGetValue(member.Name, out var shape))
                    return $"{memberPath} is not a member of {name}";
                if (!seen.Add(member.Name))
                    return $"{memberPath} appears twice";
                if (shape.Problem(member.Value, memberPath) is { } problem)
                    return problem;
            }
            // Every name seen is known and unique by now, so only absence is left to check.
            // Members are required even when their type is nullable.
            var missing = Members.Keys.FirstOrDefault(key => !seen.Contains(key));
            return missing == null ? null : $"{Child(path, missing)} is missing";
        }
    }

    /// <summary>
    /// Drops the root's name before a member, giving "Likes". A list index keeps it, so a top-level
    /// list gives "the document[0].Likes".
    /// </summary>
    private static string Child(string path, string member) => path == Root ? member : $"{path}.{member}";

    /// <summary>
    /// Numbers and booleans are quoted as written, as in "Level is the number 300, not a byte";
    /// text, lists and records are named only by kind, which keeps messages short.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a record",
        _ => element.ValueKind.ToString(),
    };
}
