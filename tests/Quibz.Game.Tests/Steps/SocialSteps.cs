using Nakama;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Groups;

namespace Quibz.Game.Tests.Steps;

/// <summary>Steps that the stories about friends, chat and groups share.</summary>
internal static class SocialSteps
{
    public static CreateGroupDto NewGroup(string name = "Night Owls", bool isOpen = true) =>
        new(name, "We roll after dark.", "GroupAvatarCastle", "YAZD", isOpen);

    /// <summary>A signed-in player whose level admits them to groups.</summary>
    public static Player Veteran(this World world, long coins = 10_000, long dice = 0)
    {
        var player = world.SignedInPlayer();
        player.WithWallet(new(coins, dice));
        return player.AtLevel(player.Data.GameData.GroupSettings.LevelRequired);
    }

    /// <summary>Fills with the notifications pushed to the player from now on.</summary>
    public static List<IApiNotification> Notifications(this Player player)
    {
        List<IApiNotification> heard = [];
        player.Socket().ReceivedNotification += heard.Add;
        return heard;
    }

    /// <summary>Fills with the channel messages pushed to the player from now on.</summary>
    public static List<IApiChannelMessage> ChatMessages(this Player player)
    {
        List<IApiChannelMessage> heard = [];
        player.Socket().ReceivedChannelMessage += heard.Add;
        return heard;
    }

    public static void Befriend(this Player player, Player other)
    {
        player.Await(s => s.FriendsService.SendFriendRequest(other.UserId)).Succeeded();
        other.Await(s => s.FriendsService.AcceptFriendRequest(player.UserId)).Succeeded();
    }

    /// <summary>Founds a group that the others then join, and gives its id.</summary>
    public static string Found(this Player founder, CreateGroupDto details, params Player[] members)
    {
        founder.Await(s => s.GroupService.CreateGroup(details)).Succeeded();
        var groupId = Assert.Single(founder.Memberships()).Group.Id;
        foreach (var member in members)
            member.Await(s => s.GroupService.JoinGroup(groupId)).Succeeded();
        return groupId;
    }

    public static IEnumerable<IUserGroupListUserGroup> Memberships(this Player player) =>
        player.Await(s => s.GroupService.GetMyGroups()).Succeeded().UserGroups;

    public static string JoinGroupChat(this Player player, string groupId) =>
        player.Await(() => player.Socket().JoinChatAsync(groupId, ChannelType.Group, persistence: true)).Id;

    public static IReadOnlyList<IApiChannelMessage> History(this Player player, string channelId, int limit = 100) =>
        player.Await(s => s.ChatService.GetMessages(channelId, limit, forward: false, null)).Succeeded().Messages;

    /// <summary>Sends a text and gives it back as the channel stores it.</summary>
    public static IApiChannelMessage Say(this Player player, string channelId, string text)
    {
        player.Await(s => s.ChatService.SendText(channelId, text)).Succeeded();
        return Assert.Single(player.History(channelId, limit: 1));
    }
}
