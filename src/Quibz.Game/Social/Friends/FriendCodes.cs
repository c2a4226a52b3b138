namespace Quibz.Game.Social.Friends;

/// <summary>The backend's notifications about friends. The negative ones are built into it.</summary>
public static class FriendCodes
{
    public const int FriendRequestAccepted = -3;
    public const int FriendRequest = -2;
    public const int MessageWhileOffline = -1;
    public const int FriendRemoved = 102;
    public const int ChatClosed = 105;

    /// <summary>Outdated requests are rejected whenever the queue is empty, before anything else takes its turn.</summary>
    public const int RejectionsTurn = 0;
}
