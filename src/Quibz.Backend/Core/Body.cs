/*
 * Wraps one JSON object so that handlers can read typed members from it, and turns bad input into
 * a bad-request refusal. Parse checks the whole text once through Readable; after that the public
 * readers look a member up with Member and pass it to a converter such as AsText, AsInteger or
 * Convert. The "Optional" readers give null for an absent member, while their plain counterparts
 * refuse it. Nested objects become further instances over elements already checked, so they are
 * not parsed again.
 */
using System.Globalization;
using System.Text.Json;

namespace Quibz.Backend.Core;

/// <summary>A JSON object from a client. A member that is missing or of the wrong type refuses the request.</summary>
public sealed class Body
{
    /// <summary>
    /// Counted in UTF-16 units and inclusive: 4096 pass, 4097 are refused. Texts applies it to each
    /// item, with no way to raise it.
    /// </summary>
    private const int DefaultMaxLength = 4096;

    /// <summary>
    /// Always of kind Object, since Parse and AsObject check before constructing; TryGetProperty
    /// and EnumerateObject would throw on another kind.
    /// </summary>
    private readonly JsonElement _root;

    private Body(JsonElement root) => _root = root;

    /// <summary>No text at all counts as an object without members.</summary>
    public static Body Parse(ReadOnlySpan<byte> json)
    {
        var root = Readable(json.IsEmpty ? "{}"u8 : json);
        return root.ValueKind == JsonValueKind.Object ? new(root) : throw Refusal.BadRequest("Expected a JSON object.");
    }

    public static Body Parse(string json) => Parse(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Includes members whose value is null, for which Has answers false.
    /// </summary>
    public IEnumerable<string> Names => _root.EnumerateObject().Select(member => member.Name);

    public bool Has(string name) => Member(name) is not null;

    public string Text(string name, int maxLength = DefaultMaxLength) =>
        OptionalText(name, maxLength) ?? throw Missing(name);

    /// <summary>
    /// Null only when the member is absent or null; a wrong type or an overlong text still refuses
    /// the request.
    /// </summary>
    public string? OptionalText(string name, int maxLength = DefaultMaxLength) =>
        Member(name) is { } value ? AsText(value, name, maxLength) : null;

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue) =>
        OptionalInt(name, min, max) ?? throw Missing(name);

    /// <summary>
    /// The cast cannot overflow, because the bounds are themselves ints and AsInteger has checked
    /// them.
    /// </summary>
    public int? OptionalInt(string name, int min = int.MinValue, int max = int.MaxValue) =>
        Member(name) is { } value ? (int)AsInteger(value, name, min, max) : null;

    public long Long(string name) => AsInteger(Required(name), name, long.MinValue, long.MaxValue);

    public bool Flag(string name) => OptionalFlag(name) ?? throw Missing(name);

    public bool? OptionalFlag(string name) => Member(name)?.ValueKind switch
    {
        null => null,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Invalid(name),
    };

    /// <summary>A defined member of an enumeration, given by its wire name or its number.</summary>
    public T Choice<T>(string name) where T : struct, Enum =>
        Convert<T>(Required(name), name) is var choice && Enum.IsDefined(choice) ? choice : throw Invalid(name);

    public Body Object(string name) => OptionalObject(name) ?? throw Missing(name);

    public Body? OptionalObject(string name) => Member(name) is { } value ? AsObject(value, name) : null;

    /// <summary>A list of texts; a missing list is an empty one.</summary>
    public List<string> Texts(string name) => [.. Items(name).Select(item => AsText(item, name, DefaultMaxLength))];

    public List<int> Ints(string name) =>
        [.. Items(name).Select(item => (int)AsInteger(item, name, int.MinValue, int.MaxValue))];

    public List<Body> Objects(string name) => [.. Items(name).Select(item => AsObject(item, name))];

    /// <summary>
    /// An absent member gives an empty array, but text that is not base64 is refused.
    /// </summary>
    public byte[] Base64(string name) => Member(name) is { } value ? Convert<byte[]>(value, name) : [];

    /// <summary>The whole object as a record, whose parameters without a default are required.</summary>
    public T As<T>() => Convert<T>(_root, "body");

    public override string ToString() => _root.GetRawText();

    /// <summary>Parses any JSON value, and refuses broken text now so that reading it cannot throw later.</summary>
    internal static JsonElement Readable(ReadOnlySpan<byte> json)
    {
        try
        {
            for (var reader = new Utf8JsonReader(json); reader.Read();)
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                    reader.GetString();
            }

            // A repeated member name throws here, so no reader has to choose between two values.
            return JsonElement.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false });
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw Refusal.BadRequest("Malformed JSON.");
        }
    }

    /// <summary>
    /// A null value counts as missing, so {"a":null} and {} read alike.
    /// </summary>
    private JsonElement? Member(string name) =>
        _root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private JsonElement Required(string name) => Member(name) ?? throw Missing(name);

    /// <summary>
    /// Null items inside a list are not skipped: the converters refuse them, and one bad item
    /// refuses the whole list.
    /// </summary>
    private IEnumerable<JsonElement> Items(string name) => Member(name) switch
    {
        null => [],
        { ValueKind: JsonValueKind.Array } list => list.EnumerateArray(),
        _ => throw Invalid(name),
    };

    private static string AsText(JsonElement value, string name, int maxLength) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { } text && text.Length <= maxLength
            ? text
            : throw Invalid(name);

    // The client library writes 64-bit numbers as texts.
    private static long AsInteger(JsonElement value, string name, long min, long max) =>
        long.TryParse(value.ToString(), CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw Invalid(name);

    private static Body AsObject(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Object ? new(value) : throw Invalid(name);

    /// <summary>
    /// A JsonException becomes a refusal under the given name, so a bad member inside As is
    /// reported as 'body'.
    /// </summary>
    private static T Convert<T>(JsonElement value, string name)
    {
        try
        {
            return value.Deserialize<T>(Wire.Options) ?? throw Missing(name);
        }
        catch (JsonException)
        {
            throw Invalid(name);
        }
    }

    private static Refusal Missing(string name) => Refusal.BadRequest($"'{name}' is missing.");

    private static Refusal Invalid(string name) => Refusal.BadRequest($"'{name}' is not valid.");
}
