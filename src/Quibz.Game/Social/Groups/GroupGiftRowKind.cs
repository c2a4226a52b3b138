using Nakama;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The line of the group chat that tells of a claimed gift. Only the claimer may announce it, and it names both
/// players from the tab's profile cache; without either, or from anybody else, there is no line.
/// </summary>
public sealed class GroupGiftRowKind(OwnGroup group) : IChatRowKind
{
    public bool Claims(IApiChannelMessage message, ChannelMessageContent content) =>
        content.ContainsKey(ChannelMessageContent.GroupGift);

    public IChatRow? Make(IApiChannelMessage message, ChannelMessageContent content, PlayerSchema? sender, int role)
    {
        var claimerId = content.GetValueOrDefault(ChannelMessageContent.ClaimerId);
        if (claimerId != message.SenderId || claimerId is null)
            return null;
        if (group.GetCachedProfile(claimerId) is not { } claimer
            || group.GetCachedProfile(content.GetValueOrDefault(ChannelMessageContent.GifterId) ?? "") is not { } gifter)
            return null;

        // The backend words the gift itself, with the coin's sprite, so it is shown as it comes.
        var gift = content.GetValueOrDefault(ChannelMessageContent.Gift) ?? "";
        var row = GroupPools.Events.Get().Component;
        row.Node.Scale = Vector2.One;
        row.Setup(new("Group_UI", "USER_CLAIM_GIFT_IN_GROUP", PlayerNames.Of(claimer), gift, PlayerNames.Of(gifter)));
        return row;
    }
}
