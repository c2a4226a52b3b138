/*
 * Splits the query part of an address once, at construction, into a lookup that the typed readers
 * share. Int and Flag read through Text, so of a repeated name they see the first value only.
 */
using System.Globalization;

namespace Quibz.Backend.Core;

/// <summary>The parameters of an address. Empty ones count as absent; unreadable ones refuse the request.</summary>
public sealed class Query(string pathAndQuery)
{
    /// <summary>
    /// Names are matched as sent, while values are unescaped after splitting, so an escaped "&amp;"
    /// stays inside its value. Of "a=1&amp;b=&amp;c", only a is kept.
    /// </summary>
    private readonly ILookup<string, string> _values = pathAndQuery.Split('?', 2).Skip(1)
        .SelectMany(query => query.Split('&'))
        .Select(pair => pair.Split('=', 2))
        .Where(pair => pair is [_, { Length: > 0 }])
        .ToLookup(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));

    public List<string> All(string name) => [.. _values[name]];

    public string? Text(string name) => _values[name].FirstOrDefault();

    /// <summary>
    /// Both bounds are inclusive, and the default minimum refuses negative numbers.
    /// </summary>
    public int? Int(string name, int min = 0, int max = int.MaxValue) => Text(name) switch
    {
        null => null,
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max => n,
        _ => throw Refusal.BadRequest($"'{name}' must be between {min} and {max}."),
    };

    public bool? Flag(string name) => Text(name) switch
    {
        null => null,
        var text when bool.TryParse(text, out var flag) => flag,
        _ => throw Refusal.BadRequest($"'{name}' must be true or false."),
    };
}
