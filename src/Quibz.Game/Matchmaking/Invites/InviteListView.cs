using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Matchmaking.Invites;

/// <summary>The friends who are online, for the party's leader to invite.</summary>
/// <param name="friendsHolder">Holds a spinner until the first list arrives.</param>
public sealed class InviteListView(
    Node friendsHolder, Func<FriendInvitePartyView> friendRowTemplate, Node noFriendAvailableTxt) : BasePopup
{
    /// <param name="invitedUsers">The time from which each friend who was invited before may be invited again.</param>
    public void Load(IReadOnlyList<FriendRequestPacket> rows, IReadOnlyDictionary<string, DateTime> invitedUsers)
    {
        friendsHolder.DestroyChildren();
        foreach (var row in rows)
        {
            var view = Stage.Instantiate(friendRowTemplate, friendsHolder);
            view.Setup(row);
            if (invitedUsers.TryGetValue(row.Id, out var time))
                view.SetReactivationTime(time);
        }

        noFriendAvailableTxt.IsActive = rows.Count == 0;
    }
}
