namespace Quibz.Backend.Groups;

/// <summary>Groups and who is in them. A player has one membership at most, and a join request counts as one.</summary>
public sealed class GroupStore(Db db, TimeProvider clock) : IHasTables
{
    /// <summary>
    /// The members of the groups whose chat has been busy, as last read. Any change of membership forgets them all,
    /// and none is kept from a transaction that changed one, which might yet be undone.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _members = [];

    private long _changedIn = -1;

    private static readonly Sql Select = $"""
        SELECT id, creator_id, name, details, max_members, upgrades, created_at,
            (SELECT count(*) FROM memberships WHERE group_id = id AND role != {Role.JoinRequest}) AS member_count
        FROM groups
        """;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS groups (
            id TEXT PRIMARY KEY, creator_id TEXT NOT NULL, name TEXT NOT NULL UNIQUE COLLATE NOCASE,
            details TEXT NOT NULL, max_members INTEGER NOT NULL, upgrades INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS memberships (
            user_id TEXT PRIMARY KEY, group_id TEXT NOT NULL, role INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS memberships_by_group ON memberships (group_id);
        """;

    public Group Get(string id) =>
        db.First<Group>($"{Select} WHERE id = {id}") ?? throw Refusal.NotFound("Group not found");

    /// <summary>The group, for a player who is one of its admins or superadmins.</summary>
    public Group GetAsAdmin(string id, string userId) =>
        RoleIn(id, userId) <= Role.Admin ? Get(id) : throw Refusal.Forbidden("PermissionDenied");

    public Group? FindByName(string name) => db.First<Group>($"{Select} WHERE name = {name}");

    /// <summary>
    /// The largest groups that pass every filter given. The name is a part of the group's name, matched literally: the
    /// game puts a "%" on either side of what the player typed, which only says so.
    /// </summary>
    /// <param name="mostMembers">Join requests do not count.</param>
    /// <param name="offset">How many of them to pass over.</param>
    public List<Group> Search(string? name, string? province, int? mostMembers, bool? isOpen, int offset, int limit)
    {
        var part = name ?? "";
        part = part.StartsWith('%') ? part[1..] : part;
        part = part.EndsWith('%') ? part[..^1] : part;
        var pattern = $"%{part.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_")}%";
        province = string.IsNullOrEmpty(province) ? null : province;
        return db.Query<Group>($"""
            {Select} WHERE name LIKE {pattern} ESCAPE '\' AND member_count <= {mostMembers ?? int.MaxValue}
            AND ({province} IS NULL OR details ->> 'province' = {province})
            AND ({isOpen} IS NULL OR details ->> 'isOpen' = {isOpen})
            ORDER BY member_count DESC, rowid LIMIT {limit} OFFSET {offset}
            """);
    }

    public Membership? MembershipOf(string userId) =>
        db.First<Membership>($"SELECT user_id, group_id, role FROM memberships WHERE user_id = {userId}");

    /// <summary>The id of the player's group; null too while the player only asks to join.</summary>
    public string? GroupOf(string userId) =>
        MembershipOf(userId) is { Role: not Role.JoinRequest } membership ? membership.GroupId : null;

    public Role? RoleIn(string groupId, string userId) =>
        MembershipOf(userId) is { } membership && membership.GroupId == groupId ? membership.Role : null;

    /// <summary>Members by seniority, then the join requests.</summary>
    public List<Membership> Memberships(string groupId) => db.Query<Membership>(
        $"SELECT user_id, group_id, role FROM memberships WHERE group_id = {groupId} ORDER BY role, rowid");

    public List<string> MemberIds(string groupId) =>
        [.. Memberships(groupId).Where(entry => entry.Role != Role.JoinRequest).Select(entry => entry.UserId)];

    /// <summary>The ids of the members, without join requests: what a message in the group's chat is sent to.</summary>
    public IReadOnlySet<string> Members(string groupId)
    {
        if (_members.TryGetValue(groupId, out var known))
            return known;

        HashSet<string> members = [.. db.Query<string>(
            $"SELECT user_id FROM memberships WHERE group_id = {groupId} AND role != {Role.JoinRequest}")];
        if (_changedIn != db.Transaction)
            _members[groupId] = members;
        return members;
    }

    /// <returns>The id of the new group, whose creator is its superadmin.</returns>
    public string Create(string creatorId, string name, GroupDetails details, int maxMembers)
    {
        var id = Wire.NewId();
        db.Execute($"""
            INSERT INTO groups (id, creator_id, name, details, max_members, created_at)
            VALUES ({id}, {creatorId}, {name}, {details}, {maxMembers}, {clock.GetUtcNow()})
            """);
        SetRole(id, creatorId, Role.Superadmin);
        return id;
    }

    public void Save(Group group) => db.Execute($"""
        UPDATE groups SET name = {group.Name}, details = {group.Details}, max_members = {group.MaxMembers},
            upgrades = {group.Upgrades}
        WHERE id = {group.Id}
        """);

    /// <summary>Deletes a group that nobody is in any more.</summary>
    public void Delete(string id) => db.Execute($"DELETE FROM groups WHERE id = {id}");

    public void SetRole(string groupId, string userId, Role role) =>
        ChangeMemberships($"REPLACE INTO memberships VALUES ({userId}, {groupId}, {role})");

    public void RemoveMembership(string userId) => ChangeMemberships($"DELETE FROM memberships WHERE user_id = {userId}");

    private void ChangeMemberships(Sql statement)
    {
        _members.Clear();
        _changedIn = db.Transaction;
        db.Execute(statement);
    }
}
