using System.Globalization;
using Newtonsoft.Json;

namespace Quibz.Engine.Storage;

/// <summary>
/// Stores a date-time as its clock reading and its kind. The usual offset notation would shift local times through
/// the system's time zone, which need not be the app's.
/// </summary>
internal sealed class SavedDateTimeConverter : JsonConverter
{
    private const string Reading = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(DateTime) || objectType == typeof(DateTime?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(
        value is DateTime time ? $"{time.ToString(Reading, CultureInfo.InvariantCulture)} {time.Kind}" : null);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existing, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.Value is not string text || text.Split(' ') is not [var reading, var kind])
            throw new JsonSerializationException($"'{reader.Value}' is not a saved date-time.");

        var time = DateTime.ParseExact(reading, Reading, CultureInfo.InvariantCulture);
        return DateTime.SpecifyKind(time, Enum.Parse<DateTimeKind>(kind));
    }
}
