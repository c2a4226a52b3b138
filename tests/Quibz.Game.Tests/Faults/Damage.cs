/*
 * Lists the ways to spoil a JSON message and carries one of them out on its text. AllOf walks the
 * message through Members and pairs each distinct shape with each Harm; ApplyTo parses a message
 * afresh, follows Path with Apply and writes the text out again. Both rely on Unpack and
 * ChildrenOf, so a path found by the one can be followed by the other.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quibz.Game.Tests.Faults;

/// <summary>One thing wrong with one member of a JSON message.</summary>
/// <param name="Path">Names and indexes. It leads on into JSON that travels as a text, plain or in Base64.</param>
internal sealed record Damage(string[] Path, Damage.Harm What)
{
    public enum Harm
    {
        Missing,
        Null,
        WrongType,
    }

    /// <summary>Every harm to every member. The members of a list's or a map's entries are taken once each.</summary>
    public static IEnumerable<Damage> AllOf(string message) => Members(JsonNode.Parse(message), [], shape: "")
        .DistinctBy(member => member.Shape)
        .SelectMany(member => Enum.GetValues<Harm>().Select(harm => new Damage(member.Path, harm)));

    /// <returns>Null if the message has no such member.</returns>
    public string? ApplyTo(string message) =>
        JsonNode.Parse(message) is { } root && Apply(root, Path) ? root.ToJsonString() : null;

    public override string ToString() => $"{string.Join('.', Path)} {What}";

    private static IEnumerable<(string[] Path, string Shape)> Members(JsonNode? node, string[] path, string shape)
    {
        node = Unpack(node)?.Json ?? node;
        var children = ChildrenOf(node);
        // Entries share the shape "*", and AllOf keeps the first path of each shape.
        // [{"a":1},{"a":2}] has the shapes ".*" and ".*.a", which give the paths 0 and 0.a and,
        // with three harms each, six damages.
        var areEntries = node is JsonArray || IsMap(children);
        foreach (var (key, child) in children)
        {
            (string[] Path, string Shape) member = ([.. path, key], $"{shape}.{(areEntries ? "*" : key)}");
            foreach (var found in Members(child, member.Path, member.Shape).Prepend(member))
                yield return found;
        }
    }

    private static List<KeyValuePair<string, JsonNode?>> ChildrenOf(JsonNode? node) => node switch
    {
        JsonObject members => [.. members],
        JsonArray entries => [.. entries.Select((entry, index) => KeyValuePair.Create($"{index}", entry))],
        _ => [],
    };

    /// <summary>A map's values are records that begin alike.</summary>
    private static bool IsMap(List<KeyValuePair<string, JsonNode?>> members) =>
        members.TrueForAll(member => member.Value is JsonObject { Count: > 0 })
        && members.Count > 1
        && members.DistinctBy(member => ChildrenOf(member.Value)[0].Key).Count() == 1;

    private static (JsonNode Json, Func<string, string> Pack)? Unpack(JsonNode? node)
    {
        const string Base64OfABrace = "ey";
        if (node?.GetValueKind() != JsonValueKind.String)
            return null;

        var text = node.GetValue<string>();
        if (text.StartsWith("{\"", StringComparison.Ordinal))
            return (JsonNode.Parse(text)!, json => json);
        if (text.StartsWith(Base64OfABrace, StringComparison.Ordinal) && System.Buffers.Text.Base64.IsValid(text))
        {
            return (
                JsonNode.Parse(Convert.FromBase64String(text))!,
                json => Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        }

        return null;
    }

    /// <summary>
    /// Picks a kind that the value does not have: a number becomes a text, a text becomes 7. Packed
    /// JSON arrives here as the text it travels in, so it becomes 7 as well.
    /// </summary>
    private static JsonNode OfAnotherType(JsonNode? value) => value?.GetValueKind() switch
    {
        JsonValueKind.Object => new JsonArray(7),
        JsonValueKind.String => 7,
        JsonValueKind.Array or null => new JsonObject { ["seven"] = 7 },
        _ => "seven",
    };

    /// <summary>
    /// Changes the parent in place, and returns false when a step of the path is not there. The
    /// path must not be empty, since its first step is read at once.
    /// </summary>
    private bool Apply(JsonNode parent, string[] path)
    {
        var children = ChildrenOf(parent);
        var index = children.FindIndex(child => child.Key == path[0]);
        if (index < 0)
            return false;

        var child = children[index].Value;
        if (path.Length == 1)
        {
            if (What != Harm.Missing)
                parent[index] = What == Harm.Null ? null : OfAnotherType(child);
            else if (parent is JsonArray entries)
                entries.RemoveAt(index);
            else
                parent.AsObject().RemoveAt(index);
            return true;
        }

        if (Unpack(child) is not var (json, pack))
            return child is not null && Apply(child, path[1..]);

        var isApplied = Apply(json, path[1..]);
        // Unpack parsed a separate tree, so a change in it reaches the message only when it is
        // packed again and put in place of the old text.
        parent[index] = pack(json.ToJsonString());
        return isApplied;
    }
}
