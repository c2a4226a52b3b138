using Quibz.Game.Platform;

namespace Quibz.Game.Tests.Driver;

public sealed partial class Player
{
    /// <summary>Every link that this game has handed to the device.</summary>
    public List<Link> OpenedLinks => ((RecordedLinks)App.Get<ILinkOpener>()).Links;
}

/// <summary>A device that only takes note of the links it is asked to open.</summary>
internal sealed class RecordedLinks : ILinkOpener
{
    public List<Link> Links { get; } = [];

    public void Open(Link link) => Links.Add(link);
}
