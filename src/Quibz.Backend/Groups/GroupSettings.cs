using Quibz.Backend.Players;

namespace Quibz.Backend.Groups;

/// <summary>The rules and prices of groups, as the game is told them.</summary>
internal sealed record GroupSettings(
    int GroupMinLevel,
    int MaxMembers,
    Money Cost,
    GroupSettings.Upgrades UpgradeMaxMembers,
    bool IsGuestAllowed,
    bool IsDisabled)
{
    public static GroupSettings In(ConfigFiles config) => config.Get<GroupSettings>("settings", "group");

    /// <summary>Refuses a player of that level if they may neither found a group nor join one.</summary>
    public void Admit(int level)
    {
        if (IsDisabled)
            throw Refusal.Forbidden("GroupsAreDisabled");
        if (level < GroupMinLevel)
            throw Refusal.Forbidden("NotEnoughLevel");
    }

    /// <param name="MaxUpgradesCap">The largest member cap; despite its name, the game uses it so.</param>
    /// <param name="Cost">The price of each step; the last one holds for any further steps.</param>
    public sealed record Upgrades(int MaxMembersPerUpgrade, int MaxUpgradesCap, Money[] Cost)
    {
        /// <summary>The price of the group's next step, or null if it cannot grow.</summary>
        public Money? PriceFor(Group group) =>
            group.MaxMembers + MaxMembersPerUpgrade <= MaxUpgradesCap
                ? Cost.Take(group.Upgrades + 1).LastOrDefault()
                : null;
    }
}
