using Quibz.Backend.Players;

namespace Quibz.Backend.Groups;

/// <summary>The client library's own group calls: lists that anybody may read, and changes of membership.</summary>
[Area(250)]
internal sealed class MembershipArea(GroupStore groups, Roster roster, UserRecords users) : IArea
{
    public void Register(Routes routes)
    {
        routes.Http("GET /v2/group", request => Search(request.Query));
        routes.Http("GET /v2/group/{id}/user", request => Members(request["id"], Limit(request.Query)));
        routes.Http("GET /v2/user/{id}/group", request => GroupsOf(request["id"]));

        routes.Http("DELETE /v2/group/{id}", request => roster.Dissolve(request["id"], request.UserId));
        routes.Http("POST /v2/group/{id}/join", request => roster.Join(request["id"], request.UserId));
        routes.Http("POST /v2/group/{id}/leave", request => roster.Leave(request["id"], request.UserId));
        routes.Http("POST /v2/group/{id}/add", ForEachUser(roster.Accept));
        routes.Http("POST /v2/group/{id}/kick", ForEachUser(roster.Kick));
        routes.Http("POST /v2/group/{id}/promote", ForEachUser(roster.Promote));
        routes.Http("POST /v2/group/{id}/demote", ForEachUser(roster.Demote));
    }

    private static Action<Request> ForEachUser(Action<string, string, string> act) => request =>
    {
        foreach (var userId in request.Query.All("user_ids").Distinct())
            act(request["id"], request.UserId, userId);
    };

    private static int Limit(Query query) => query.Int("limit", 1, 1000) ?? 100;

    private object Search(Query query) => new
    {
        groups = groups
            .Search(query.Text("name"), query.Text("lang_tag"), query.Int("members"), query.Flag("open"), Limit(query))
            .Select(group => group.ToRecord()),
    };

    private object Members(string groupId, int limit) => new
    {
        group_users = groups.Memberships(groups.Get(groupId).Id)
            .Take(limit)
            .Select(entry => new { user = users.Of(entry.UserId), state = (int)entry.Role }),
    };

    private object GroupsOf(string userId)
    {
        object[] entries = groups.MembershipOf(userId) is { } membership
            ? [new { @group = groups.Get(membership.GroupId).ToRecord(), state = (int)membership.Role }]
            : [];
        return new { user_groups = entries };
    }
}
