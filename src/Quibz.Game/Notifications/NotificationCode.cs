namespace Quibz.Game.Notifications;

/// <summary>The backend's notifications that mean something in the menu. The negative ones are built into it.</summary>
public enum NotificationCode
{
    SignedInElsewhere = -7,
    GroupJoinRequested = -5,
    GroupJoined = -4,
    FriendRequestAccepted = -3,
    FriendRequest = -2,
    MessageWhileOffline = -1,
    PartyInvite = 100,
    LeaderboardReward = 101,
    FriendRemoved = 102,
    ReferralReward = 103,
    PartyInviteWithdrawn = 104,
    ChatClosed = 105,
    AdminMessage = 106,
    EntryFeeReturned = 109,
    PaymentVerified = 112,
    GoldenPassRewards = 113,
}
