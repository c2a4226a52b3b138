using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Groups;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The player's own group as the group tab last read it: the membership, its members and their profiles, which the
/// group screens share, and its loads, which others hear of as <see cref="IOwnGroup"/>. It lives with the menu; the
/// tab reads it when it is built and again at each change of membership, and nothing is told before.
/// </summary>
public sealed class OwnGroup : IOwnGroup
{
    private readonly Dictionary<string, PlayerSchema> _profiles = [];

    public event Action<IApiGroup?>? Loaded;

    /// <summary>The group and the player's state in it; null while a reload reads it, and for none.</summary>
    public IUserGroupListUserGroup? Membership { get; private set; }

    public IApiGroup? Group => Membership?.Group;

    /// <summary>The members as last read, join requests included; kept through a reload until it reads them anew.</summary>
    public IReadOnlyList<IGroupUserListGroupUser>? Members { get; private set; }

    /// <summary>The group whose members the last reload read; empty while a reload runs, and for none.</summary>
    public string Id { get; private set; } = "";

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private static string? MyUserId => NetworkClient.Instance.NakamaConnection.Session?.UserId;

    /// <summary>
    /// Forgets the group, telling so, and reads the memberships again; the first that is more than a join request is
    /// the player's group.
    /// </summary>
    /// <returns>False when the memberships could not be read.</returns>
    public async Task<bool> ReadMembership()
    {
        Id = "";
        Loaded?.Invoke(null);
        Membership = null;
        if ((await Services.GroupService.GetMyGroups()).Data is not { } mine)
            return false;

        Membership = mine.UserGroups.FirstOrDefault(entry => entry.State != GroupRoles.JoinRequest);
        return true;
    }

    /// <summary>Reads the members of a membership that <see cref="ReadMembership"/> found, and tells of its group.</summary>
    /// <returns>False when they could not be read.</returns>
    public async Task<bool> ReadMembers(IUserGroupListUserGroup membership)
    {
        if ((await Services.GroupService.GetGroupMembers(membership.Group.Id)).Data is not { } members)
            return false;

        Members = [.. members.GroupUsers];
        Id = membership.Group.Id;
        Loaded?.Invoke(membership.Group);
        return true;
    }

    /// <summary>Reads the member list again and caches every member's profile; false when the list cannot be read.</summary>
    public async Task<bool> CacheMemberProfiles()
    {
        if (Membership is not { } membership)
            return false;
        if ((await Services.GroupService.GetGroupMembers(membership.Group.Id)).Data is not { } members)
            return false;

        // All at once: one after another, a group of fifty took most of a second to open. A profile that cannot be
        // read leaves out only that member's rows.
        Members = [.. members.GroupUsers];
        await Task.WhenAll(Members.Select(member => member.User.Id).Distinct().Select(CacheProfile));
        return true;
    }

    /// <returns>Whether the profile is cached now.</returns>
    public async Task<bool> CacheProfile(string userId)
    {
        if (_profiles.ContainsKey(userId))
            return true;
        if ((await Services.UserProfileService.GetProfile(userId)).Data is not { } profile)
            return false;

        _profiles.TryAdd(userId, profile);
        return true;
    }

    public PlayerSchema? GetCachedProfile(string userId) => _profiles.GetValueOrDefault(userId);

    /// <summary>Every profile cached so far, of members past and present and of the chat's senders.</summary>
    public IReadOnlyList<PlayerSchema> CachedProfiles => [.. _profiles.Values];

    public bool AmIAdmin() =>
        Members?.FirstOrDefault(member => member.User.Id == MyUserId)?.State <= GroupRoles.Admin;

    public bool AmICreator() => Membership is { } membership && membership.Group.CreatorId == MyUserId;

    public string GetCreatorId() => Membership?.Group.CreatorId ?? "";

    public int GetMyRole() => MyUserId is { } me ? GetPlayerRole(me) : GroupRoles.NotMemberRole;

    /// <summary>The member state of a user in the group, or <see cref="GroupRoles.NotMemberRole"/>.</summary>
    public int GetPlayerRole(string userId) =>
        Members?.FirstOrDefault(member => member.User.Id == userId)?.State ?? GroupRoles.NotMemberRole;
}
