namespace Quibz.Game.Social.Groups;

/// <summary>A user's member state in a group, as the backend sends it; lower is higher in rank.</summary>
public static class GroupRoles
{
    public const int SuperAdmin = 0;
    public const int Admin = 1;
    public const int Member = 2;
    public const int JoinRequest = 3;

    /// <summary>A user who is not in the member list at all.</summary>
    public const int NotMemberRole = 100;
}
