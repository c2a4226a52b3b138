using System.Text;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Matches;

/// <summary>A player at one match, who sends its messages and keeps those that arrive.</summary>
internal sealed class Contestant
{
    private readonly List<(long Op, JsonNode Body)> _unread = [];

    public Contestant(TestPlayer player, string matchId)
    {
        (Player, MatchId) = (player, matchId);
        player.Socket.ReceivedMatchState += message =>
            _unread.Add((message.OpCode, Encoding.UTF8.GetString(message.State).Json()));
    }

    public TestPlayer Player { get; }

    public string MatchId { get; }

    public string Id => Player.Id;

    public Task Join() => Player.Socket.JoinMatchAsync(MatchId);

    public Task Send(long op, object? body = null) =>
        Player.Socket.SendMatchStateAsync(MatchId, op, body as string ?? (body is null ? "" : Wire.Json(body)));

    public Task Roll(params int[] dice) => Send(100, new { dice });

    public Task PaidRoll(params int[] dice) => Send(104, new { dice });

    public async Task Play(int categoryIndex, params int[] dice)
    {
        await Roll(dice);
        await Send(102, new { categoryIndex });
    }

    /// <summary>Asks for the full state, and forgets what came before it.</summary>
    public async Task<JsonNode> State()
    {
        Read();
        await Send(103);
        return Expect(200)[0];
    }

    public List<(long Op, JsonNode Body)> Read()
    {
        var messages = _unread.ToList();
        _unread.Clear();
        return messages;
    }

    /// <summary>Asserts that exactly these messages came since the last look, and returns their bodies.</summary>
    public List<JsonNode> Expect(params long[] ops)
    {
        var messages = Read();
        Assert.Equal(ops, messages.Select(message => message.Op));
        return messages.ConvertAll(message => message.Body);
    }

    /// <summary>This player's line in the end message, which must be the last one that came.</summary>
    public JsonNode Result()
    {
        var (op, body) = Read()[^1];
        Assert.Equal(207, op);
        return body.Items("results").Single(result => result.Text("userId") == Id);
    }

    public async Task<string> ActiveMatch() =>
        (await Player.Call("get-user-active-match", new { matchIds = Array.Empty<string>() })).Text("matchId");
}
