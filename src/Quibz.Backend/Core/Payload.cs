using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quibz.Backend.Core;

/// <summary>A procedure's answer, which travels as JSON inside a JSON string.</summary>
[JsonConverter(typeof(Converter))]
internal sealed record Payload(string Json)
{
    // In pieces: to escape a text the writer rents six times its size, and each pool thread then keeps such a buffer.
    private sealed class Converter : JsonConverter<Payload>
    {
        private const int PieceLength = 512;

        public override Payload Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            new(reader.GetString() ?? "");

        public override void Write(Utf8JsonWriter writer, Payload payload, JsonSerializerOptions options)
        {
            var rest = payload.Json.AsSpan();
            for (; rest.Length > PieceLength; rest = rest[PieceLength..])
                writer.WriteStringValueSegment(rest[..PieceLength], isFinalSegment: false);
            writer.WriteStringValueSegment(rest, isFinalSegment: true);
        }
    }
}
