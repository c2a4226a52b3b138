using System.Text;

namespace Quibz.Engine.Content;

/// <summary>All content that the app has at hand. A later source hides the same address in earlier ones.</summary>
public sealed class ContentLibrary
{
    private readonly OrderedDictionary<string, IContentSource> _sources = [];

    /// <summary>Raised when a source is mounted, so that what was read from the old ones can be dropped.</summary>
    public event Action? Changed;

    /// <summary>Raised with the name of a text or picture that was asked for and is not there.</summary>
    public event Action<string>? Missed;

    public IEnumerable<string> Addresses => _sources.Values.SelectMany(source => source.Addresses).Distinct();

    /// <summary>Adds a source, or replaces the one of that name.</summary>
    public void Mount(string name, IContentSource source)
    {
        _sources[name] = source;
        Changed?.Invoke();
    }

    public bool Exists(string address) => SourceOf(address) is not null;

    public byte[]? Read(string address) => SourceOf(address)?.Read(address);

    public string? ReadText(string address) => Read(address) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>The text at an address in every source that has one, the earliest source first.</summary>
    public IEnumerable<string> ReadAllTexts(string address) => _sources.Values
        .Where(source => source.Contains(address))
        .Select(source => Encoding.UTF8.GetString(source.Read(address)));

    internal void ReportMissing(string what) => Missed?.Invoke(what);

    private IContentSource? SourceOf(string address) =>
        _sources.Values.LastOrDefault(source => source.Contains(address));
}
