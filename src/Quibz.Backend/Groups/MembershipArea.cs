/*
 * Maps the routes for reading and changing membership onto GroupStore and Roster. Reads go to the
 * store and have its rows shaped into reply objects, paged by a cursor that counts the entries
 * already passed. Changes go to the roster with the caller's own id, and the roster decides
 * whether they are permitted.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Groups;

/// <summary>The client library's own group calls: lists that anybody may read, and changes of membership.</summary>
[Area(250)]
internal sealed class MembershipArea(GroupStore groups, Roster roster, UserRecords users) : IArea
{
    public void Register(Routes routes)
    {
        routes.Http("GET /v2/group", request => Search(request.Query));
        routes.Http("GET /v2/group/{id}/user", request => Members(request["id"], request.Query));
        routes.Http("GET /v2/user/{id}/group", request => GroupsOf(request["id"], request.Query));

        routes.Http("DELETE /v2/group/{id}", request => roster.Dissolve(request["id"], request.UserId));
        routes.Http("POST /v2/group/{id}/join", request => roster.Join(request["id"], request.UserId));
        routes.Http("POST /v2/group/{id}/leave", request => roster.Leave(request["id"], request.UserId));
        routes.Http("POST /v2/group/{id}/add", ForEachUser(roster.Accept));
        routes.Http("POST /v2/group/{id}/kick", ForEachUser(roster.Kick));
        routes.Http("POST /v2/group/{id}/promote", ForEachUser(roster.Promote));
        routes.Http("POST /v2/group/{id}/demote", ForEachUser(roster.Demote));
    }

    /// <summary>
    /// A repeated id is acted on once, so a doubled one cannot move somebody two ranks in one
    /// promote call: with ids a, a, b, a Member a ends as Admin, not Superadmin. A refusal for one
    /// id ends the loop before the ids after it.
    /// </summary>
    private static Action<Request> ForEachUser(Action<string, string, string> act) => request =>
    {
        foreach (var userId in request.Query.All("user_ids").Distinct())
            act(request["id"], request.UserId, userId);
    };

    private static int Limit(Query query) => query.Int("limit", 1, 1000) ?? 100;

    /// <summary>The groups are ordered by their members, which come and go: a page goes on from a count of groups.</summary>
    private object Search(Query query)
    {
        var (offset, limit) = (Offset(query), Limit(query));
        // One group more than the page holds is asked for, 101 at the default limit of 100, to
        // show whether another page follows.
        var found = groups.Search(
            query.Text("name"), query.Text("lang_tag"), query.Int("members"), query.Flag("open"), offset, limit + 1);
        var page = Page<Group>.From(offset, found, limit);
        return new { groups = page.Records.Select(group => group.ToRecord()), cursor = page.Next };
    }

    private object Members(string groupId, Query query)
    {
        var (offset, state) = (Offset(query), State(query));
        // Get is called for its refusal, as an unknown group would otherwise just give an empty
        // list. The filter comes before the skip, so the cursor counts only entries that pass it,
        // and later pages must ask for the same state.
        var memberships = groups.Memberships(groups.Get(groupId).Id).Where(entry => state is null || entry.Role == state);
        var page = Page<Membership>.From(offset, memberships.Skip(offset), Limit(query));
        // The records are matched to the entries by position below, so they must come back in the
        // order of these ids.
        var records = users.Of([.. page.Records.Select(entry => entry.UserId)]);
        return new
        {
            group_users = page.Records.Select((entry, i) => new { user = records[i], state = (int)entry.Role }),
            cursor = page.Next,
        };
    }

    /// <summary>A player is in one group at most, which always fits in a page.</summary>
    private object GroupsOf(string userId, Query query)
    {
        var state = State(query);
        object[] entries = groups.MembershipOf(userId) is { } membership && (state is null || membership.Role == state)
            ? [new { @group = groups.Get(membership.GroupId).ToRecord(), state = (int)membership.Role }]
            : [];
        return new { user_groups = entries };
    }

    private static int Offset(Query query) => query.Int("cursor") ?? 0;

    /// <summary>
    /// Without a state the result is null, which the callers take as no filter. The highest value
    /// allowed is 3, JoinRequest.
    /// </summary>
    private static Role? State(Query query) => (Role?)query.Int("state", max: (int)Role.JoinRequest);
}
