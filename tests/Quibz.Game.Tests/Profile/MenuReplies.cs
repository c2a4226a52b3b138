using Quibz.Game.Tests.Faults;
using static Quibz.Game.Tests.Faults.MenuDoors;

namespace Quibz.Game.Tests.Profile;

/// <summary>The profile's replies that the menu's fault run damages: the leaderboards and their cache.</summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows =>
    [
        new(3, "monthly_leaderboard", [Entry, "LEADERS", "MONTHLY"]),
        new(4, "seasonal_leaderboard", [Entry, "LEADERS", "SEASONAL"]),
        new(13, "get-leaderboard-records-cache", [Launch, "LEADERS"]),
    ];

    public IEnumerable<string> Elsewhere => ["user-game-stats-get", "weekly_leaderboard"];
}
