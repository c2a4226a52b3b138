using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quibz.Backend.Core;

/// <summary>
/// A document as the backend stored it, in <see cref="Wire"/>'s own dialect: it is written out as it stands and read
/// only when somebody looks inside. Lists of profiles and of messages are answered without taking each apart and
/// putting it together again.
/// </summary>
[JsonConverter(typeof(Converter))]
public sealed record StoredJson(string Text)
{
    public static StoredJson Of(JsonObject document) => new(Wire.Json(document));

    /// <summary>A fresh copy of the document, which its reader may change, read as a stored column is.</summary>
    public JsonObject Read() => Wire.Read<JsonObject>(Text);

    public override string ToString() => Text;

    private sealed class Converter : JsonConverter<StoredJson>
    {
        public override StoredJson Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            return new(document.RootElement.GetRawText());
        }

        // The backend wrote the text itself, so it needs no second look.
        public override void Write(Utf8JsonWriter writer, StoredJson value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Text, skipInputValidation: true);
    }
}
