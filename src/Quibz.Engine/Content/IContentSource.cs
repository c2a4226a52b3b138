namespace Quibz.Engine.Content;

/// <summary>A set of files by address: what is built into the game, or one downloaded bundle.</summary>
public interface IContentSource
{
    /// <summary>Paths with forward slashes, such as "art/icons/coin.svg".</summary>
    IReadOnlyCollection<string> Addresses { get; }

    bool Contains(string address);

    /// <summary>The file at an address that the source contains.</summary>
    byte[] Read(string address);
}
