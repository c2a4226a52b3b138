using Newtonsoft.Json;

namespace Quibz.Game.Core.Content;

/// <summary>The content host's list of bundles, one for each label.</summary>
public sealed record ContentCatalogue([property: JsonProperty("bundles")] IReadOnlyList<BundleInfo> Bundles)
{
    public const string Name = "catalogue.json";

    /// <exception cref="InvalidDataException">The text is not a catalogue that is safe to use.</exception>
    public static ContentCatalogue Parse(string text)
    {
        try
        {
            var catalogue = text.FromJson<ContentCatalogue>();
            return catalogue.Bundles is [_, ..] && catalogue.Bundles.All(bundle => bundle.IsValid)
                ? catalogue
                : throw new InvalidDataException("The catalogue lists no bundle, or a malformed one.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The catalogue is unreadable: {error.Message}", error);
        }
    }

    public BundleInfo? Find(string label) => Bundles.FirstOrDefault(bundle => bundle.Label == label);
}
