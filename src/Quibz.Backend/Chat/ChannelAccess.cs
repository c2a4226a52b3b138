using Quibz.Backend.Friends;
using Quibz.Backend.Groups;
using Quibz.Backend.Players;

namespace Quibz.Backend.Chat;

/// <summary>Who may read a channel, and who may write in it.</summary>
public sealed class ChannelAccess(GroupStore groups, Friendships friendships, Accounts accounts, ConfigFiles config)
{
    public bool CanRead(string userId, Channel channel) => channel switch
    {
        GroupChannel group => groups.GroupOf(userId) == group.GroupId,
        DirectChannel direct => direct.Includes(userId),
        _ => false,
    };

    public void RequireReader(string userId, Channel channel)
    {
        if (!CanRead(userId, channel))
            throw Refusal.Forbidden("PermissionDenied");
    }

    /// <summary>A direct channel is joined as soon as a request is sent, but only friends write in it.</summary>
    public void RequireWriter(string userId, Channel channel)
    {
        RequireReader(userId, channel);
        if (channel is DirectChannel direct && !friendships.AreFriends(direct.One, direct.Two))
            throw Refusal.Forbidden("FriendNotFound");

        var (isDisabled, isGuestAllowed) = channel is DirectChannel
            ? (FriendsSettings.In(config).IsChatDisabled, FriendsSettings.In(config).IsGuestAllowed)
            : (GroupSettings.In(config).IsDisabled, GroupSettings.In(config).IsGuestAllowed);
        if (isDisabled)
            throw Refusal.Forbidden("ChatIsDisabled");
        if (!isGuestAllowed && accounts.Get(userId).IsGuest)
            throw Refusal.Forbidden("GuestsCannotWrite");
    }
}
