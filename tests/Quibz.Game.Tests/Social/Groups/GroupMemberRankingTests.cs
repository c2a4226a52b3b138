/*
 * Checks the order and the ranks of the rows in a group's member list, without a world or a stage.
 * Members and Records turn short strings into the client library's interfaces, and Fake answers
 * their getters from a dictionary, so each case reads as one line of data.
 */
using Nakama;
using System.Reflection;
using Quibz.Game.Social.Groups;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupMemberRankingTests
{
    private static readonly UserStyle Style = GroupInfoTemplates.Style;

    /// <param name="members">Ids with their states, in the backend's member-list order.</param>
    /// <param name="records">Ids with their scores, in the backend's record order.</param>
    /// <param name="expected">Ids with their ranks, as the rows show them.</param>
    [Theory]
    [InlineData("a0 b2 c2", "b:10 a:30 c:20", "a1 c2 b3")]
    [InlineData("a0 b2 c2 d2", "c:5 b:5", "c1 b2 a3 d4")]
    [InlineData("a0 r3 b2 q3", "r:90 b:1", "r0 q0 b1 a2")]
    [InlineData("a1 b0", "", "a1 b2")]
    [InlineData("a0 b2", "b:x a:2", "a1 b2")]
    public void Requests_come_first_then_members_by_score_then_the_unscored(
        string members, string records, string expected)
    {
        // State 3 marks a join request: it comes first with rank 0 and takes no place, so b is
        // first with 1 point although r has 90. Ties keep the order of the records, as with c and
        // b at 5 each. A score that is no number, such as "x", counts as none.
        var rows = GroupMemberRanking.Rows(Members(members), Records(records), _ => { }, Style);

        Assert.Equal(expected, string.Join(' ', rows.Select(row => $"{row.Data.User.Id}{row.Rank}")));
    }

    [Fact]
    public void A_join_request_keeps_its_score_and_the_unscored_show_nothing()
    {
        var rows = GroupMemberRanking.Rows(Members("a0 r3"), Records("r:1200"), _ => { }, Style);

        Assert.Equal([(1200d, 0), (0d, 1)], rows.Select(row => (row.Score, row.Rank)));
    }

    /// <summary>
    /// The last character is the state and the rest the id, so "r3" is user r in state 3. States
    /// are therefore limited to one digit.
    /// </summary>
    private static List<IGroupUserListGroupUser> Members(string text) =>
    [
        .. text.Split(' ').Select(entry => Fake<IGroupUserListGroupUser>(new()
        {
            ["User"] = Fake<IApiUser>(new() { ["Id"] = entry[..^1] }),
            ["State"] = entry[^1] - '0',
        })),
    ];

    /// <summary>
    /// Empty entries are removed so that "" gives no records, where a plain split would give one
    /// without a score. Scores stay text, which lets a case pass one that is no number.
    /// </summary>
    private static List<IApiLeaderboardRecord> Records(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':'))
            .Select(pair => Fake<IApiLeaderboardRecord>(new() { ["OwnerId"] = pair[0], ["Score"] = pair[1] })),
    ];

    /// <summary>A record of the client library that answers only the members given.</summary>
    private static T Fake<T>(Dictionary<string, object> values) where T : class
    {
        // The proxy both implements T and derives from Answers. The compiler sees no link between
        // the two, hence the cast through object.
        var fake = DispatchProxy.Create<T, Answers>();
        ((Answers)(object)fake).Values = values;
        return fake;
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it cannot be sealed and needs
    /// its parameterless constructor.
    /// </summary>
    public class Answers : DispatchProxy
    {
        public Dictionary<string, object> Values { get; set; } = [];

        /// <summary>
        /// A getter such as get_Id looks up "Id". A member that was not given throws, so a test
        /// fails if the ranking starts to read something new.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            Values[targetMethod!.Name.Replace("get_", "", StringComparison.Ordinal)];
    }
}
