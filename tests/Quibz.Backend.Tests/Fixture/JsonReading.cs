/*
 * Walks a JSON tree along a dotted path and throws as soon as a step finds nothing, so a test
 * stops at the missing member.
 */
namespace Quibz.Backend.Tests.Fixture;

/// <summary>Reads replies by paths such as "items.0.fee", and fails the test on a member that is missing.</summary>
public static class JsonReading
{
    /// <summary>
    /// In "items.0.fee" the step "0" is parsed as an index because the node reached is an array. A
    /// JSON null counts as missing.
    /// </summary>
    public static JsonNode At(this JsonNode root, string path) =>
        path.Split('.').Aggregate(root, (node, step) =>
            (node is JsonArray list ? list[int.Parse(step)] : node[step])
            ?? throw new KeyNotFoundException($"No '{path}' in {root}"));

    public static string Text(this JsonNode root, string path) => root.At(path).GetValue<string>();

    public static int Int(this JsonNode root, string path) => root.At(path).GetValue<int>();

    public static long Long(this JsonNode root, string path) => root.At(path).GetValue<long>();

    public static bool Flag(this JsonNode root, string path) => root.At(path).GetValue<bool>();

    /// <summary>
    /// Null entries are dropped, so the list can be shorter than the array.
    /// </summary>
    public static List<JsonNode> Items(this JsonNode root, string? path = null) =>
        [.. (path is null ? root : root.At(path)).AsArray().OfType<JsonNode>()];

    public static JsonNode Json(this string text) => JsonNode.Parse(text) ?? throw new FormatException("null");
}
