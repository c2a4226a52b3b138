/*
 * Checks who may enter, leave or change rank in a group, then has Seat or Remove store the change
 * and write an event to the group's chat. A new join request skips the chat and notifies the
 * admins instead. Permission is checked before a change, but the check for a remaining superadmin
 * comes after it and relies on the refusal undoing the work. Comparisons rest on the order of
 * Role, where a smaller number is more senior.
 */
using Quibz.Backend.Chat;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Groups;

/// <summary>Changes of membership and role. The group's chat hears of each, and a superadmin always remains.</summary>
internal sealed class Roster(
    GroupStore groups,
    Messages messages,
    Accounts accounts,
    Experience experience,
    Notifier notifier,
    ConfigFiles config)
{
    private const int AddedToGroup = -4;
    private const int JoinRequested = -5;

    /// <summary>Checks that the player may found or join a group, and withdraws a join request left pending.</summary>
    public void AdmitNewcomer(string userId)
    {
        GroupSettings.In(config).Admit(experience.LevelOf(userId));
        if (groups.MembershipOf(userId) is not { } membership)
            return;
        if (membership.Role != Role.JoinRequest)
            throw Refusal.Conflict("AlreadyInGroup");
        // A player has a single membership row, so a new role would silently overwrite the
        // request. Removing it first lets the chat of the group that was asked hear of it.
        Remove(membership.GroupId, userId, MessageCode.Left);
    }

    public void Join(string groupId, string userId)
    {
        // This also stops a second request to the same group, which AdmitNewcomer would otherwise
        // withdraw and let through again.
        if (groups.RoleIn(groupId, userId) is not null)
            throw Refusal.Conflict("AlreadyInGroup");
        AdmitNewcomer(userId);
        var group = groups.Get(groupId);
        RequireRoom(group);
        if (group.Details.IsOpen)
        {
            Seat(groupId, userId, Role.Member, MessageCode.Joined);
            return;
        }

        groups.SetRole(groupId, userId, Role.JoinRequest);
        foreach (var admin in groups.Memberships(groupId).Where(entry => entry.Role <= Role.Admin))
        {
            // Or a stranger could fill the admins' inboxes by asking and leaving over and over.
            notifier.Withdraw(admin.UserId, JoinRequested, userId);
            Notify(admin.UserId, JoinRequested, "Group join request", group, userId);
        }
    }

    public void Leave(string groupId, string userId)
    {
        if (groups.RoleIn(groupId, userId) is null)
            throw Refusal.NotFound("NotInGroup");
        // MemberIds leaves out join requests, so the last member's departure dissolves the group
        // even while others are asking to join. Somebody who only asked is not in that list and is
        // simply removed.
        if (groups.MemberIds(groupId) is [var onlyMember] && onlyMember == userId)
            Dissolve(groupId, userId);
        else
            Remove(groupId, userId, MessageCode.Left);
        // After a dissolution no memberships are left, and the check passes on the empty list.
        RequireSuperadmin(groupId);
    }

    public void Dissolve(string groupId, string userId)
    {
        if (groups.RoleIn(groupId, userId) != Role.Superadmin)
            throw Refusal.Forbidden("PermissionDenied");
        // The list includes join requests and is read in full before the first removal, so the
        // loop is not disturbed by its own deletions.
        foreach (var (memberId, _, _) in groups.Memberships(groupId))
            Remove(groupId, memberId, memberId == userId ? MessageCode.Left : MessageCode.Kicked);
        // Erasing comes after the removals because each of them writes an event to the chat.
        messages.Erase(new GroupChannel(groupId));
        groups.Delete(groupId);
    }

    /// <summary>Nobody is put into a group without having asked.</summary>
    public void Accept(string groupId, string adminId, string userId)
    {
        var group = groups.GetAsAdmin(groupId, adminId);
        if (groups.RoleIn(groupId, userId) != Role.JoinRequest)
            throw Refusal.NotFound("JoinRequestNotFound");
        RequireRoom(group);
        Seat(groupId, userId, Role.Member, MessageCode.Added);
        Notify(userId, AddedToGroup, "Added to a group", group, adminId);
    }

    public void Kick(string groupId, string adminId, string userId)
    {
        RoleOfJunior(groupId, adminId, userId);
        Remove(groupId, userId, MessageCode.Kicked);
        RequireSuperadmin(groupId);
    }

    public void Promote(string groupId, string adminId, string userId)
    {
        var role = RoleOfJunior(groupId, adminId, userId);
        // One step up is one less: Member 2 becomes Admin 1, and Admin 1 becomes Superadmin 0. A
        // JoinRequest, 3, is refused, as it would become a member without Accept's check for room.
        if (role is not (Role.Member or Role.Admin))
            throw Refusal.BadRequest("CannotPromote");
        Seat(groupId, userId, role - 1, MessageCode.Promoted);
    }

    public void Demote(string groupId, string adminId, string userId)
    {
        var role = RoleOfJunior(groupId, adminId, userId);
        // A Member is refused because 2 + 1 is JoinRequest, which would turn a member into
        // somebody asking to join.
        if (role is not (Role.Admin or Role.Superadmin))
            throw Refusal.BadRequest("CannotDemote");
        Seat(groupId, userId, role + 1, MessageCode.Demoted);
        RequireSuperadmin(groupId);
    }

    /// <summary>Admins act on those below them, and the creator on anybody else.</summary>
    private Role RoleOfJunior(string groupId, string adminId, string userId)
    {
        var group = groups.GetAsAdmin(groupId, adminId);
        var role = groups.RoleIn(groupId, userId) ?? throw Refusal.NotFound("NotInGroup");
        // An Admin may act on a Member, as 1 < 2, but not on another Admin, as 1 < 1 fails. The
        // creator may act on anybody but themselves, though GetAsAdmin still requires them to be
        // at least an Admin.
        var outranks = adminId == group.CreatorId ? userId != adminId : groups.RoleIn(groupId, adminId) < role;
        return outranks ? role : throw Refusal.Forbidden("PermissionDenied");
    }

    private static void RequireRoom(Group group)
    {
        if (group.MemberCount >= group.MaxMembers)
            throw Refusal.BadRequest("Group is full", word: "GroupIsFull");
    }

    /// <summary>Checked after the change, which the refusal undoes.</summary>
    private void RequireSuperadmin(string groupId)
    {
        // Memberships come most senior first, so looking at the first entry is enough.
        if (groups.Memberships(groupId) is [{ Role: not Role.Superadmin }, ..])
            throw Refusal.BadRequest("A group cannot lose its last superadmin", word: "LastSuperadmin");
    }

    private void Seat(string groupId, string userId, Role role, MessageCode news)
    {
        groups.SetRole(groupId, userId, role);
        messages.WriteEvent(groupId, userId, news);
    }

    private void Remove(string groupId, string userId, MessageCode news)
    {
        groups.RemoveMembership(userId);
        messages.WriteEvent(groupId, userId, news);
    }

    private void Notify(string receiverId, int code, string subject, Group group, string senderId)
    {
        var content = new { group_id = group.Id, group.Name, accounts.Get(senderId).Username };
        notifier.Send(receiverId, code, subject, content, senderId);
    }
}
