namespace Quibz.Backend.Groups;

/// <summary>A player's place in a group, most senior first. The numbers are the wire's.</summary>
public enum Role
{
    Superadmin,
    Admin,
    Member,
    JoinRequest,
}

public sealed record Membership(string UserId, string GroupId, Role Role);

/// <summary>What a group's admins can change free of charge.</summary>
public sealed record GroupDetails(string Description, string Avatar, string Province, bool IsOpen);

/// <summary>A group as read at one moment. Join requests do not count as members.</summary>
public sealed record Group(
    string Id,
    string CreatorId,
    string Name,
    GroupDetails Details,
    int MaxMembers,
    int Upgrades,
    DateTimeOffset CreatedAt,
    int MemberCount)
{
    /// <summary>The group as the client library expects it.</summary>
    public object ToRecord() => new
    {
        id = Id,
        creator_id = CreatorId,
        name = Name,
        description = Details.Description,
        avatar_url = Details.Avatar,
        lang_tag = Details.Province,
        open = Details.IsOpen,
        edge_count = MemberCount,
        max_count = MaxMembers,
        create_time = Wire.Time(CreatedAt),
    };
}
