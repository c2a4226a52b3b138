using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Notifications;

/// <summary>
/// The notifier's replies: the list of notifications, and the report that the menu was reached, which the start-up's
/// sweeps damage as the menu opens.
/// </summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows => [];

    public IEnumerable<string> Elsewhere => ["notification", "handle-menu-load"];
}
