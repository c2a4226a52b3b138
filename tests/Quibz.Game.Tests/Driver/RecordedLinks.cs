using Quibz.Game.Platform;

namespace Quibz.Game.Tests.Driver;

/// <summary>A device that only takes note of the links it is asked to open.</summary>
internal sealed class RecordedLinks : ILinkOpener
{
    public List<Link> Links { get; } = [];

    public void Open(Link link) => Links.Add(link);
}
