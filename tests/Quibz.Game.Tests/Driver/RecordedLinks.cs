using Quibz.Game.Platform;

namespace Quibz.Game.Tests.Driver;

/// <summary>A device that only takes note of the links it is asked to open.</summary>
internal sealed class RecordedLinks : ILinkOpener
{
    public List<Link> Links { get; } = [];

    /// <summary>Whether the device opened a link; false for a desktop on which nothing opens links.</summary>
    public Func<Link, bool> Opens { get; set; } = _ => true;

    public bool Open(Link link)
    {
        Links.Add(link);
        return Opens(link);
    }
}
