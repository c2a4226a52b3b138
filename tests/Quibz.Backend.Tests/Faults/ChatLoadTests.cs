using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Faults;

public sealed class ChatLoadTests
{
    /// <summary>A new group holds ten; each member stays within the burst that a session may ask at once.</summary>
    private const int Chatters = 10, MostEach = 150, KillAfter = 500, Experience = 2000;

    [Fact]
    public async Task Every_acknowledged_message_of_a_busy_group_outlives_a_killed_backend()
    {
        await using var backend = new BackendProcess();
        var founder = await Guest.SignIn(backend, "founder");
        await backend.Operate("xp", new { player = founder.Id, xp = Experience });
        var details = new
        {
            name = "Busy",
            description = "",
            avatar = "GroupAvatarCastle",
            province = "YAZD",
            isOpen = true,
        };
        var groupId = (await founder.Call("create-group", details)).Text("id");
        var members = await Task.WhenAll(Enumerable.Range(1, Chatters - 1).Select(async number =>
        {
            var member = await Guest.SignIn(backend, $"member-{number}");
            await backend.Operate("xp", new { player = member.Id, xp = Experience });
            await member.Ok($"POST /v2/group/{groupId}/join");
            return member;
        }));

        var acknowledged = new ConcurrentBag<string>();
        var killing = new TaskCompletionSource();
        var chatting = members.Prepend(founder).Select(member => Chat(member, groupId, acknowledged, () =>
        {
            if (acknowledged.Count >= KillAfter)
                killing.TrySetResult();
        }));
        var chatted = Task.WhenAll(chatting);
        await Task.WhenAny(killing.Task, chatted);
        await backend.KillAndRestart();
        await chatted;

        Assert.True(acknowledged.Count >= KillAfter, $"Only {acknowledged.Count} were acknowledged.");
        Assert.True(acknowledged.Count < Chatters * MostEach, "The kill came after the chat.");
        var stored = await History(founder, groupId);
        var lost = acknowledged.Where(id => !stored.Contains(id)).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} of {acknowledged.Count} acknowledged messages were lost.");
    }

    /// <summary>Writes until the socket breaks, each message once the last is acknowledged.</summary>
    private static async Task Chat(Guest member, string groupId, ConcurrentBag<string> acknowledged, Action counted)
    {
        using var link = await member.Connect();
        await link.Send(new { cid = "join", channel_join = new { target = groupId, type = 3 } });
        await link.NextWith("channel");
        try
        {
            for (var number = 0; number < MostEach; number++)
            {
                var content = Wire.Json(new { message = $"{number} from {member.Id}" });
                var send = new { channel_id = $"group.{groupId}", content };
                await link.Send(new { cid = $"{number}", channel_message_send = send });
                acknowledged.Add((await link.NextWith("channel_message_ack")).Text("channel_message_ack.message_id"));
                counted();
            }
        }
        catch (Exception error) when (error is IOException or ChannelClosedException or WebSocketException)
        {
            // The backend was killed.
        }
    }

    private static async Task<HashSet<string>> History(Guest reader, string groupId)
    {
        var ids = new HashSet<string>();
        for (var after = ""; after is not null;)
        {
            var page = await reader.Ok($"GET /v2/channel/group.{groupId}?limit=100&forward=true{after}");
            ids.UnionWith(page["messages"]!.AsArray().Select(message => message!.Text("message_id")));
            after = page["next_cursor"] is { } cursor ? $"&cursor={cursor}" : null;
        }

        return ids;
    }
}
