using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Menu;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Social.Friends;

/// <summary>
/// Invites a friend from the friends list to a duel: opens the duel's party as its card on the home panel does, and
/// invites the friend once the party is there. Without the coins for the fee no party opens, and nobody is invited.
/// </summary>
public sealed class FriendPartyInvites(MenuContext menu) : Component
{
    /// <summary>How long the party may take to open before the invitation is given up.</summary>
    public const double PartyWaitSeconds = 10;

    public void Invite(string userId)
    {
        var matchmaking = menu.Get<MatchmakeManager>();
        bool IsLeading() => MatchmakeManager.IsInParty() && matchmaking.IsMeLeader();
        if (!MatchmakeManager.IsInParty())
            menu.Get<ArenaSelectionController>().SelectGameMode(ArenaCategory.TwoPlayer);

        var giveUpAt = Node.App.Clock.Time + PartyWaitSeconds;
        Run(async () =>
        {
            await Wait.Until(() => IsLeading() || Node.App.Clock.Time > giveUpAt);
            if (IsLeading())
                matchmaking.InviteUser(userId);
        });
    }
}
