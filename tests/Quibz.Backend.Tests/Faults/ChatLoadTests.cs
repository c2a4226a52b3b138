using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Faults;

public sealed class ChatLoadTests
{
    /// <summary>
    /// A new group holds ten: nine who chat, each within the burst that a session may ask at once, and one who floods
    /// with many messages in flight, far faster than a session may ask.
    /// </summary>
    private const int Chatters = 9, MostEach = 150, KillAfter = 500, Experience = 2000, FloodInFlight = 16;

    [Fact]
    public async Task Every_acknowledged_message_of_a_busy_group_outlives_a_killed_backend_amid_a_flood()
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
        var members = await Task.WhenAll(Enumerable.Range(1, Chatters).Select(async number =>
        {
            var member = await Guest.SignIn(backend, $"member-{number}");
            await backend.Operate("xp", new { player = member.Id, xp = Experience });
            await member.Ok($"POST /v2/group/{groupId}/join");
            return member;
        }));

        var (flooder, chatters) = (members[0], members.Skip(1).Prepend(founder).ToList());

        var (acknowledged, flooded) = (new ConcurrentBag<string>(), new ConcurrentBag<string>());
        var refused = 0;
        var killing = new TaskCompletionSource();
        void Counted()
        {
            if (acknowledged.Count >= KillAfter && Volatile.Read(ref refused) > 0)
                killing.TrySetResult();
        }

        var flooding = Flood(flooder, groupId, flooded, () =>
        {
            Interlocked.Increment(ref refused);
            Counted();
        });
        var chatted = Task.WhenAll(chatters.Select(member => Chat(member, groupId, acknowledged, Counted)));
        await Task.WhenAny(killing.Task, chatted);
        await backend.KillAndRestart();
        await Task.WhenAll(chatted, flooding);

        Assert.True(acknowledged.Count >= KillAfter, $"Only {acknowledged.Count} were acknowledged.");
        Assert.True(acknowledged.Count < Chatters * MostEach, "The kill came after the chat.");
        Assert.True(refused > 0, "The flood was never refused.");
        acknowledged = [.. acknowledged.Concat(flooded)];
        var stored = await History(founder, groupId);
        var lost = acknowledged.Where(id => !stored.Contains(id)).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} of {acknowledged.Count} acknowledged messages were lost.");
    }

    /// <summary>Writes until the socket breaks, each message once the last is acknowledged; a refusal fails.</summary>
    private static async Task Chat(Guest member, string groupId, ConcurrentBag<string> acknowledged, Action counted)
    {
        using var link = await Joined(member, groupId);
        try
        {
            for (var number = 0; number < MostEach; number++)
            {
                await link.Send(Message(member, groupId, number));
                acknowledged.Add((await link.NextWith("channel_message_ack")).Text("channel_message_ack.message_id"));
                counted();
            }
        }
        catch (Exception error) when (IsKilled(error))
        {
            // The backend was killed.
        }
    }

    /// <summary>Writes until the socket breaks, never waiting for more than so many answers at once.</summary>
    private static async Task Flood(Guest member, string groupId, ConcurrentBag<string> acknowledged, Action refused)
    {
        using var link = await Joined(member, groupId);
        using var inFlight = new SemaphoreSlim(FloodInFlight);
        using var broken = new CancellationTokenSource();
        var hearing = Task.Run(async () =>
        {
            try
            {
                while (await link.Next() is var envelope)
                {
                    if (envelope["cid"] is null)
                        continue;
                    if (envelope["error"] is { } error)
                    {
                        Assert.EndsWith("[RateLimited]", error.Text("message"));
                        refused();
                    }
                    else
                    {
                        acknowledged.Add(envelope.Text("channel_message_ack.message_id"));
                    }

                    inFlight.Release();
                }
            }
            catch (Exception error) when (IsKilled(error))
            {
                await broken.CancelAsync();
            }
        });

        try
        {
            for (var number = 0; ; number++)
            {
                await inFlight.WaitAsync(broken.Token);
                await link.Send(Message(member, groupId, number));
            }
        }
        catch (Exception error) when (IsKilled(error) || error is OperationCanceledException)
        {
            // The backend was killed, and the last answers will never come.
        }

        await hearing;
    }

    private static async Task<Link> Joined(Guest member, string groupId)
    {
        var link = await member.Connect();
        await link.Send(new { cid = "join", channel_join = new { target = groupId, type = 3 } });
        await link.NextWith("channel");
        return link;
    }

    private static object Message(Guest member, string groupId, int number) => new
    {
        cid = $"{number}",
        channel_message_send = new
        {
            channel_id = $"group.{groupId}",
            content = Wire.Json(new { message = $"{number} from {member.Id}" }),
        },
    };

    /// <summary>The backend was killed under the socket.</summary>
    private static bool IsKilled(Exception error) =>
        error is IOException or ChannelClosedException or WebSocketException;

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
