/*
 * Turns invite notifications into at most one remembered popup. Received fetches the sender's
 * profile, replaces the invite on show and fills the new one, while Withdrawn closes it if the
 * party matches. Both rely on _currentInvite, whose view may already have been closed by the
 * player, hence the IfAlive checks.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Matchmaking.Invites;

/// <summary>Shows a friend's latest invite to their party while the player can take it, until it is withdrawn.</summary>
public sealed class PartyInvites(MenuContext menu) : Component
{
    private InviteToPartyView? _currentInvite;

    private MatchmakeManager Matchmaking => menu.Get<MatchmakeManager>();

    // A found match has no party any more, but an invite accepted then would change its arena.
    private bool TakesInvites => FriendsOptionsController.IsPartyInviteActive()
        && !MatchmakeManager.IsInParty()
        && !Matchmaking.IsEngaged;

    /// <summary>
    /// The notification must carry partyId, gameId and clientVersion, as the indexer throws on a
    /// missing key. The inviter is looked up from the notification's sender, not from its content.
    /// </summary>
    public void Received(IApiNotification notification) => Run(async () =>
    {
        GAManager.PartyInviteRecieved();
        if (!TakesInvites)
            return;

        var content = ValuesOf(notification);
        var (partyId, gameId, version) = (content["partyId"], content["gameId"], content["clientVersion"]);
        var profiles = NetworkClient.Instance.ServiceHandler.UserProfileService;
        // TakesInvites is asked again because the player may have entered a party or a match
        // during the await. A repeated invite to the party already on show is dropped, but once
        // that popup is gone the same party can invite again.
        if (await profiles.GetProfile(notification.SenderId) is not { Success: true, Data: { } inviter }
            || !TakesInvites
            || _currentInvite?.IfAlive()?.PartyId == partyId)
        {
            return;
        }

        CloseCurrentInvite();
        _currentInvite = Stage.Instantiate(() =>
            InviteTemplates.Invite(Matchmaking, menu.Get<ArenaSelectionController>()));
        _currentInvite.Setup(inviter, partyId, gameId, version);
    });

    public void Withdrawn(IApiNotification notification)
    {
        // With no current invite the left side is null and matches no party id, so nothing is
        // closed.
        if (_currentInvite?.PartyId == ValuesOf(notification)["partyId"])
            CloseCurrentInvite();
    }

    private static Dictionary<string, string> ValuesOf(IApiNotification notification) =>
        notification.Content.FromJson<Dictionary<string, string>>();

    /// <summary>
    /// Forgets the invite even when its view is already gone, in which case there is nothing to
    /// close.
    /// </summary>
    private void CloseCurrentInvite()
    {
        _currentInvite?.IfAlive()?.Node.Get<BasePopup>().Close();
        _currentInvite = null;
    }
}
