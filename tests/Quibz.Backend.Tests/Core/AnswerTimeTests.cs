using System.Diagnostics;
using System.Text.Json;
using Quibz.Backend.Chat;
using Quibz.Backend.Core;
using Quibz.Backend.Groups;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Players;
using Xunit.Abstractions;

namespace Quibz.Backend.Tests.Core;

/// <summary>
/// The answers that screens wait for cost the core about the same whether the season's board holds a hundred players
/// or two thousand, and whether the chat holds a hundred messages or a thousand: a full group with its members, their
/// places on the board and the price of growing it, a page of the chat, and a page of the board. Each is timed on the small world and again
/// once it has grown, and the fastest of many is compared, so that a slow or busy machine, which adds to both, doesn't
/// decide the outcome. A ranking made again for each page grew twentyfold here. The figures are written out.
/// </summary>
public sealed class AnswerTimeTests(ITestOutputHelper output) : IDisposable
{
    private const int GroupSize = 50, SmallBoard = 100, LargeBoard = 2000, SmallChat = 100, LargeChat = 1000;
    private const int Repeats = 40;

    /// <summary>How much longer the grown world's answer may take: room for the larger pages of the database, not
    /// for work that grows with the board.</summary>
    private const double MostGrowth = 3, SlackMilliseconds = 0.5;

    // One player asks hundreds of times in a second here, far past what a player's limit lets through.
    private readonly TestBackend _backend = new(configure: config => config.Override("server",
        server => server["limits"]!["burst"] = Repeats * 20));

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_group_a_chat_and_a_board_are_answered_in_the_same_time_however_large_the_board_and_chat()
    {
        var (me, friend) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        await me.Client.AddFriendsAsync(me.Session, [friend.Id]);
        await friend.Client.AddFriendsAsync(friend.Session, [me.Id]);
        var chat = DirectChannel.Between(me.Id, friend.Id);
        var players = _backend.Core.Run(() => AddToBoard(SmallBoard));
        var (groupId, memberIds) = _backend.Core.Run(() => FoundGroup(me.Id, players));
        _backend.Core.Run(() => Write(chat, me.Id, friend.Id, 0, SmallChat));
        var owners = string.Join("&", memberIds.Select(id => $"owner_ids={id}"));

        (string Name, HttpCall Call)[] answers =
        [
            ("group members", new("GET", $"/v2/group/{groupId}/user?limit=100", Bearer(me))),
            ("members' places", new("GET", $"/v2/leaderboard/{Boards.Seasonal}?{owners}&limit={GroupSize}", Bearer(me))),
            ("group's offer", new("POST", "/v2/rpc/group-upgrade-max-members-info", Bearer(me),
                JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Serialize(new { groupId })))),
            ("chat page", new("GET", $"/v2/channel/{chat.Id}?limit=100&forward=false", Bearer(me))),
            ("board page", new("POST", "/v2/rpc/get-leaderboard-records-cache", Bearer(me),
                JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Serialize(new { leaderboardId = Boards.Seasonal })))),
        ];
        var small = await Fastest(answers);

        _backend.Core.Run(() => AddToBoard(LargeBoard - SmallBoard));
        _backend.Core.Run(() => Write(chat, me.Id, friend.Id, SmallChat, LargeChat));
        var large = await Fastest(answers);

        var times = answers.Select((answer, i) => (answer.Name, Small: small[i], Large: large[i])).ToList();
        output.WriteLine(string.Join(", ",
            times.Select(it => $"{it.Name} {it.Small:0.000} ms, grown {it.Large:0.000} ms")));
        Assert.All(times, it => Assert.True(it.Large <= it.Small * MostGrowth + SlackMilliseconds,
            $"{it.Name}: {it.Small:0.000} ms on the small world, {it.Large:0.000} ms once grown"));
    }

    private List<string> AddToBoard(int count)
    {
        var (accounts, boards) = (_backend.Get<Accounts>(), _backend.Get<Boards>());
        var players = Enumerable.Range(0, count).Select(_ => accounts.CreateGuest().Id).ToList();
        for (var i = 0; i < players.Count; i++)
            boards.AddScore(players[i], 10 + i * 7 % 1000);
        return players;
    }

    private (string GroupId, List<string> MemberIds) FoundGroup(string myId, List<string> players)
    {
        var groups = _backend.Get<GroupStore>();
        var groupId = groups.Create(myId, "Fifty", new("", "GroupAvatarCastle", "YAZD", IsOpen: true), GroupSize);
        foreach (var memberId in players.Take(GroupSize - 1))
            groups.SetRole(groupId, memberId, Role.Member);
        return (groupId, [myId, .. players.Take(GroupSize - 1)]);
    }

    private void Write(Channel chat, string myId, string friendId, int from, int to)
    {
        var messages = _backend.Get<Messages>();
        for (var number = from; number < to; number++)
            messages.Write(chat, number % 2 == 0 ? myId : friendId, new() { ["message"] = $"Message {number}" });
    }

    /// <summary>The fastest of many asks of each answer, taken in turns: the core's own time, since a busy machine
    /// only adds to it.</summary>
    private async Task<double[]> Fastest((string Name, HttpCall Call)[] answers)
    {
        var fastest = answers.Select(_ => double.MaxValue).ToArray();
        for (var round = 0; round < Repeats; round++)
            for (var i = 0; i < answers.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var reply = await _backend.Core.Handle(answers[i].Call);
                fastest[i] = Math.Min(fastest[i], Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                Assert.True(reply.IsSuccess, reply.Text);
            }
        return fastest;
    }

    private static string Bearer(TestPlayer player) => $"Bearer {player.Session.AuthToken}";
}
