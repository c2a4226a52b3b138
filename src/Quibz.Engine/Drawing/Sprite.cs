using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>A picture: art by its name ("icons/coin" is art/icons/coin.svg), or pixels from elsewhere.</summary>
public sealed record Sprite(string Name)
{
    /// <summary>Set for a picture that did not come from the content. Whoever made it disposes of it.</summary>
    public SKImage? Image { get; private init; }

    [return: NotNullIfNotNull(nameof(name))]
    public static implicit operator Sprite?(string? name) => name is null ? null : new(name);

    public static Sprite FromImage(SKImage image) => new("") { Image = image };

    /// <summary>Decodes a PNG, JPEG or WebP file; null if it is none of these.</summary>
    public static Sprite? Decode(byte[] file) =>
        file.Length > 0 && SKImage.FromEncodedData(file) is { } image ? FromImage(image) : null;

    public override string ToString() => Name;
}
