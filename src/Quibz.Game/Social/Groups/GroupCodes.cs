namespace Quibz.Game.Social.Groups;

/// <summary>The backend's notifications about groups, built into it.</summary>
public static class GroupCodes
{
    public const int GroupJoinRequested = -5;
    public const int GroupJoined = -4;
}
