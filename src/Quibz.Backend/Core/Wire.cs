using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quibz.Backend.Core;

/// <summary>The JSON dialect of replies, configuration files and stored documents.</summary>
public static class Wire
{
    /// <summary>Camel case, nulls left out, enums by name. Reading insists on what a record requires.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Json(object? value) => JsonSerializer.Serialize(value, Options);

    public static JsonNode? Node(object? value) => JsonSerializer.SerializeToNode(value, Options);

    /// <summary>
    /// For an area's start: reads what an answer reads and writes it once, so that the first asking, which would learn
    /// how to read the configuration and how to write the reply, costs what the next does. A configuration that cannot
    /// be read must not keep the backend from starting; the asking tells of it.
    /// </summary>
    public static void WriteAhead(Func<object?> answer)
    {
        try
        {
            Json(answer());
        }
        catch (InvalidDataException)
        {
        }
    }

    /// <summary>Reads the backend's own JSON. What a client sent goes through <see cref="Body"/>.</summary>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"Expected a {typeof(T).Name}.");

    public static string Time(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.FFF'Z'", CultureInfo.InvariantCulture);

    public static string NewId() => Guid.NewGuid().ToString();
}
