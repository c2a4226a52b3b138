/*
 * Binds each received request to a row from the template, with the recycling list deciding which
 * row shows which request.
 */
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Inbox;

namespace Quibz.Game.Social.Friends;

/// <summary>
/// Carries what a row needs to answer its request and then remove it from the inbox.
/// </summary>
public sealed record FriendRequestItemModel(
    InboxView Inbox, FriendRequestPacket Packet, FriendsController FriendsController);

/// <summary>The received friend requests, as the inbox lists them.</summary>
public sealed class FriendRequestListAdapter(Func<FriendRequestItemViewsHolder> itemTemplate)
    : RecyclingList<FriendRequestItemModel, FriendRequestItemViewsHolder>
{
    protected override FriendRequestItemViewsHolder CreateView() => itemTemplate();

    protected override void Bind(FriendRequestItemViewsHolder view, FriendRequestItemModel item, int index) =>
        view.UpdateViews(item);
}
