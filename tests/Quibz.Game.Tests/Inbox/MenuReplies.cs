using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Inbox;

/// <summary>The inbox's replies: the news, which the start-up's sweeps damage as the menu opens.</summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows => [];

    public IEnumerable<string> Elsewhere => ["news-get"];
}
