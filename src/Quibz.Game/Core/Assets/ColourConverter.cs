/*
 * Lets AssetLoader fill SKColor values from JSON strings; a token that does not parse, null or a
 * number included, fails the whole record, which the loader then treats as unreadable.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Core.Assets;

/// <summary>Colours in data records are texts such as "#FFB627".</summary>
internal sealed class ColourConverter : JsonConverter<SKColor>
{
    public override SKColor ReadJson(
        JsonReader reader, Type type, SKColor existing, bool hasExisting, JsonSerializer _) =>
        SKColor.TryParse(reader.Value as string, out var colour)
            ? colour
            : throw new JsonSerializationException($"'{reader.Value}' is not a colour.");

    public override void WriteJson(JsonWriter writer, SKColor colour, JsonSerializer _) =>
        writer.WriteValue(colour.ToString());
}
