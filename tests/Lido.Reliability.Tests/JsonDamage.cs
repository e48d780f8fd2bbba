/*
 * Turns one JSON document into many, each with a single damage and a description of it. Of walks
 * the places that Paths finds and makes the variants through Replace and Edit. Edit changes a deep
 * clone, so the parsed root stays as it was and damages do not add up. A path is a list of steps
 * from the root, a string for a member and an int for an array index; the empty path is the
 * document itself.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lido.Reliability.Tests;

/// <summary>
/// Every structural damage of a JSON document, one at a time: each value made null or of the wrong type,
/// each member removed or renamed, and an unknown member added to each record.
/// </summary>
public static class JsonDamage
{
    public static IEnumerable<(string Damage, string Json)> Of(string json)
    {
        var root = JsonNode.Parse(json)!;
        foreach (var path in Paths(root, []))
        {
            var where = path.Count == 0 ? "the document" : string.Join(".", path);
            yield return ($"{where} is null", Replace(root, path, null));
            yield return ($"{where} has the wrong type", Replace(root, path, WrongType(Find(root, path))));
            // Matches paths that end in a member name; array elements and the root have no name to
            // remove or change.
            if (path is [.., string member])
            {
                yield return ($"{where} is missing", Edit(root, path, (parent, _) => parent.AsObject().Remove(member)));
                yield return ($"{where} is renamed", Edit(root, path, (parent, node) =>
                {
                    var index = parent.AsObject().IndexOf(member);
                    parent.AsObject().RemoveAt(index);
                    // Flips the lowest bit of the first letter, so "Money" becomes "Loney", and
                    // puts it back at the same index so that only the name differs. A node can
                    // have one parent only, hence the clone.
                    parent.AsObject().Insert(index, (char)(member[0] ^ 1) + member[1..], node?.DeepClone());
                }));
            }
            // The path gets one more step because Edit changes the parent of the last step, which
            // here is the record itself.
            if (Find(root, path) is JsonObject)
                yield return ($"{where} has an unknown member", Edit(root, [.. path, "Extra"], (parent, _) => parent.AsObject().Add("Extra", 1)));
        }
    }

    /// <summary>
    /// Yields a node before its children, so {"A":[5]} gives the empty path, then A, then A and 0.
    /// Each level builds a new list, so a path already handed out does not change.
    /// </summary>
    private static IEnumerable<List<object>> Paths(JsonNode? node, List<object> path)
    {
        yield return path;
        switch (node)
        {
            case JsonObject record:
                foreach (var (name, value) in record)
                    foreach (var inner in Paths(value, [.. path, name])) yield return inner;
                break;
            case JsonArray list:
                for (int i = 0; i < list.Count; i++)
                    foreach (var inner in Paths(list[i], [.. path, i])) yield return inner;
                break;
        }
    }

    /// <summary>
    /// Text becomes a number, a number becomes text, and records and lists swap. Booleans and nulls
    /// reach the last case and become text.
    /// </summary>
    private static JsonNode? WrongType(JsonNode? node) => node switch
    {
        JsonObject => new JsonArray(),
        JsonArray => new JsonObject(),
        JsonValue value when value.GetValueKind() == JsonValueKind.String => JsonValue.Create(7),
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => JsonValue.Create("7"),
        _ => JsonValue.Create("yes"),
    };

    private static JsonNode? Find(JsonNode? node, List<object> path)
    {
        foreach (var step in path) node = step is string name ? node![name] : node![(int)step];
        return node;
    }

    private static string Replace(JsonNode root, List<object> path, JsonNode? value)
    {
        // The root has no parent to edit, so the new value is the whole document; a null node is
        // written out as the word null.
        if (path.Count == 0) return value?.ToJsonString() ?? "null";
        return Edit(root, path, (parent, _) =>
        {
            if (path[^1] is string name) parent[name] = value;
            else parent[(int)path[^1]] = value;
        });
    }

    /// <summary>
    /// Needs a path of at least one step. It hands the change the parent and the current node,
    /// which is null for a member that does not exist yet, such as the added one.
    /// </summary>
    private static string Edit(JsonNode root, List<object> path, Action<JsonNode, JsonNode?> change)
    {
        var copy = root.DeepClone();
        var parent = Find(copy, path[..^1])!;
        change(parent, path[^1] is string name ? (parent as JsonObject)?[name] : parent[(int)path[^1]]);
        return copy.ToJsonString();
    }
}
