using System.Globalization;
using Nakama;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Orders a group's member list for the info popup: the join requests first, then the members by seasonal score, those
/// without a score last. Equal scores keep the backend's order, and the unscored keep the member list's.
/// </summary>
public static class GroupMemberRanking
{
    public static List<GroupMemberItemModel> Rows(
        IReadOnlyList<IGroupUserListGroupUser> members,
        IEnumerable<IApiLeaderboardRecord> records,
        Action<IGroupUserListGroupUser> onClick,
        UserStyle style)
    {
        var scores = new Dictionary<string, (double Score, int Place)>();
        foreach (var (place, record) in records.OrderByDescending(ScoreOf).Index())
            scores.TryAdd(record.OwnerId, (ScoreOf(record), place));

        var requests = members.Where(member => member.State == GroupRoles.JoinRequest)
            .Select(member => Row(member, scores.GetValueOrDefault(member.User.Id).Score, rank: 0));
        var seated = members.Where(member => member.State < GroupRoles.JoinRequest).ToList();
        var ranked = seated.Where(member => scores.ContainsKey(member.User.Id))
            .OrderBy(member => scores[member.User.Id].Place)
            .Concat(seated.Where(member => !scores.ContainsKey(member.User.Id)))
            .Select((member, place) => Row(member, scores.GetValueOrDefault(member.User.Id).Score, place + 1));
        return [.. requests, .. ranked];

        GroupMemberItemModel Row(IGroupUserListGroupUser member, double score, int rank) =>
            new(member, score, rank, onClick, style);
    }

    /// <summary>The backend writes scores as text; one that is not a number counts as nothing.</summary>
    private static double ScoreOf(IApiLeaderboardRecord record) =>
        double.TryParse(record.Score, NumberStyles.Float, CultureInfo.InvariantCulture, out var score) ? score : 0;
}
