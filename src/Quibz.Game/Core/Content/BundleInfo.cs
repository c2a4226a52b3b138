using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Quibz.Game.Core.Content;

/// <summary>One zip file of the content host.</summary>
public sealed record BundleInfo(
    [property: JsonProperty("label")] string Label,
    [property: JsonProperty("file")] string File,
    [property: JsonProperty("size")] long Size,
    [property: JsonProperty("sha256")] string Sha256)
{
    /// <summary>The checksum names the cached file, so it may be nothing but hex digits.</summary>
    [JsonIgnore]
    public bool IsValid =>
        this is { Label.Length: > 0, File.Length: > 0, Size: > 0, Sha256.Length: SHA256.HashSizeInBytes * 2 }
        && Sha256.All(char.IsAsciiHexDigitLower);

    public bool Matches(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes)) == Sha256;
}
