using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Banners;

/// <summary>The banners' replies: the operators' popups, which start-up's sweeps damage as the menu opens.</summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows => [];

    public IEnumerable<string> Elsewhere => ["get-all-popups"];
}
