namespace Quibz.Game.Social.Groups;

/// <summary>The words for a member state.</summary>
public static class GroupRoleNames
{
    /// <param name="showBelowAdmin">False leaves members and join requests without a word, as most lists show them.</param>
    public static LocalizedText Of(int state, bool showBelowAdmin) => state switch
    {
        GroupRoles.SuperAdmin => new LocalizedText("GroupRoles", "SUPERADMIN"),
        GroupRoles.Admin => new LocalizedText("GroupRoles", "ADMIN"),
        GroupRoles.Member when showBelowAdmin => new LocalizedText("GroupRoles", "MEMBER"),
        GroupRoles.JoinRequest when showBelowAdmin => new LocalizedText("GroupRoles", "JOIN_REQUEST"),
        _ => new LocalizedText("", ""),
    };
}
