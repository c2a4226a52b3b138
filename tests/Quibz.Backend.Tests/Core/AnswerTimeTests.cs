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
/// The answers that screens wait for take the core a millisecond or so: a full group with its members and their
/// places on the season's board, a page of a long chat, and a page of a busy board. The bound is loose, for a machine
/// that is busy with other work; the figures themselves are written out, the fastest and the median.
/// </summary>
public sealed class AnswerTimeTests(ITestOutputHelper output) : IDisposable
{
    private const int GroupSize = 50, ChatLength = 1000, BoardSize = 2000, Repeats = 40;
    private const double MostMilliseconds = 5;

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_group_a_chat_and_a_board_are_each_answered_within_a_few_milliseconds()
    {
        var (me, friend) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        await me.Client.AddFriendsAsync(me.Session, [friend.Id]);
        await friend.Client.AddFriendsAsync(friend.Session, [me.Id]);
        var (groupId, memberIds, chat) = _backend.Core.Run(() => Fill(me.Id, friend.Id));
        var owners = string.Join("&", memberIds.Select(id => $"owner_ids={id}"));

        (string Name, HttpCall Call)[] answers =
        [
            ("group members", new("GET", $"/v2/group/{groupId}/user?limit=100", Bearer(me))),
            ("members' places", new("GET", $"/v2/leaderboard/{Boards.Seasonal}?{owners}&limit={GroupSize}", Bearer(me))),
            ("chat page", new("GET", $"/v2/channel/{chat.Id}?limit=100&forward=false", Bearer(me))),
            ("board page", new("POST", "/v2/rpc/get-leaderboard-records-cache", Bearer(me),
                JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Serialize(new { leaderboardId = Boards.Seasonal })))),
        ];
        List<(string Name, double Fastest, double Median)> times = [];
        foreach (var (name, call) in answers)
            times.Add(await Milliseconds(name, call));
        output.WriteLine(string.Join(", ", times.Select(it => $"{it.Name} {it.Fastest:0.000} ms ({it.Median:0.000})")));

        // The fastest of many is the core's own time; a busy machine only adds to it.
        Assert.All(times, answer => Assert.InRange(answer.Fastest, 0, MostMilliseconds));
    }

    private (string GroupId, List<string> MemberIds, Channel Chat) Fill(string myId, string friendId)
    {
        var (accounts, boards, groups) = (_backend.Get<Accounts>(), _backend.Get<Boards>(), _backend.Get<GroupStore>());
        var players = Enumerable.Range(0, BoardSize).Select(_ => accounts.CreateGuest().Id).ToList();
        for (var i = 0; i < players.Count; i++)
            boards.AddScore(players[i], 10 + i * 7 % 1000);

        var groupId = groups.Create(myId, "Fifty", new("", "GroupAvatarCastle", "YAZD", IsOpen: true), GroupSize);
        foreach (var memberId in players.Take(GroupSize - 1))
            groups.SetRole(groupId, memberId, Role.Member);

        var chat = DirectChannel.Between(myId, friendId);
        var messages = _backend.Get<Messages>();
        for (var number = 0; number < ChatLength; number++)
            messages.Write(chat, number % 2 == 0 ? myId : friendId, new() { ["message"] = $"Message {number}" });
        return (groupId, [myId, .. players.Take(GroupSize - 1)], chat);
    }

    private async Task<(string, double Fastest, double Median)> Milliseconds(string name, HttpCall call)
    {
        List<double> times = [];
        for (var i = 0; i < Repeats; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var reply = await _backend.Core.Handle(call);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Assert.True(reply.IsSuccess, reply.Text);
        }

        times.Sort();
        return (name, times[0], times[Repeats / 2]);
    }

    private static string Bearer(TestPlayer player) => $"Bearer {player.Session.AuthToken}";
}
