namespace Quibz.Backend.Friends;

/// <summary>The rules for friends and direct chat, as the game is told them.</summary>
internal sealed record FriendsSettings(
    int FriendMinLevel,
    int MaxFriendsCapacity,
    bool IsGuestAllowed,
    bool IsChatDisabled,
    bool IsFriendsDisabled)
{
    public static FriendsSettings In(ConfigFiles config) => config.Get<FriendsSettings>("settings", "friends");
}
