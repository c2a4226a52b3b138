using Quibz.Backend.Core;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Faults;

/// <summary>
/// Two friends who have talked, founded a group together and each bought coins, arranged over real HTTP and a
/// socket as their games would: all that a stranger could try to reach into.
/// </summary>
internal sealed record Neighbours(Guest Founder, Guest Member, string GroupId, string ChannelId, string MessageId)
{
    public const string CoinsProduct = "coins-handful", CoinsSku = "quibz.coins.2000";
    public const int CoinsBought = 2000, GroupCost = 1000;

    /// <summary>A level past every lock of the menu.</summary>
    public const int Xp = 1_000_000;

    public Guest[] Both => [Founder, Member];

    public static async Task<Neighbours> MoveIn(BackendProcess backend)
    {
        var (founder, member) = (await Guest.SignIn(backend, "founder"), await Guest.SignIn(backend, "member"));
        foreach (var guest in new[] { founder, member })
            await backend.Operate("xp", new { player = guest.Id, xp = Xp });

        await founder.Ok($"POST /v2/friend?ids={member.Id}");
        await member.Ok($"POST /v2/friend?ids={founder.Id}");
        await founder.Call("chat-conversation-create", new { user2 = member.Id });
        var channelId = (await founder.Call("chat-conversation-user-get")).Items().Single().Text("channelId");
        var messageId = await Greet(founder, member, channelId);

        var group = await founder.Call("create-group", new
        {
            name = "Neighbours",
            description = "",
            avatar = "GroupAvatarCastle",
            province = "YAZD",
            isOpen = true,
        });
        var groupId = group.Text("id");
        await member.Ok($"POST /v2/group/{groupId}/join");

        foreach (var guest in new[] { founder, member })
        {
            var token = await guest.BuyAtMarket(CoinsSku);
            var verification = new { market = "Bazaar", token, productId = CoinsProduct };
            await guest.Call("user-verify-myket-bazar-payment", verification);
        }

        return new(founder, member, groupId, channelId, messageId);
    }

    /// <summary>
    /// The founder's message, over a socket that is closed before the rest is arranged. The backend notes when a player
    /// was last online as their socket closes, and that must be done before anything is compared.
    /// </summary>
    private static async Task<string> Greet(Guest founder, Guest member, string channelId)
    {
        string messageId;
        string? connected;
        using (var link = await founder.Connect())
        {
            await link.Send(new { channel_join = new { target = member.Id, type = 2, persistence = true } });
            (await link.Next()).At("channel");
            var content = Wire.Json(new { message = "Same time tomorrow?" });
            await link.Send(new { channel_message_send = new { channel_id = channelId, content } });

            // The sender hears the message too, ahead of its acknowledgement.
            messageId = (await link.NextWith("channel_message_ack")).Text("channel_message_ack.message_id");
            connected = LastOnline(await founder.Account());
        }

        while (LastOnline(await founder.Account()) == connected)
            await Task.Delay(10, founder.Backend.Patience);
        return messageId;
    }

    private static string? LastOnline((Wallet Wallet, JsonNode Metadata) account) =>
        account.Metadata["lastOnlineAt"]?.ToJsonString();

    /// <summary>What a stranger must not change: balances, belongings, friends, chats and the group.</summary>
    public async Task<string> Belongings()
    {
        List<string> parts = [];
        foreach (var guest in Both)
        {
            var (wallet, metadata) = await guest.Account();
            parts.Add($"{wallet} {metadata.ToJsonString()}");
            parts.Add((await guest.Call("get-owned-inventory")).ToJsonString());
            parts.Add((await guest.Call("user-get-tokens")).ToJsonString());
            parts.Add((await guest.Call("get-user-season-pass")).ToJsonString());
            parts.Add((await guest.Call("chat-conversation-user-get")).ToJsonString());
            parts.Add((await guest.Ok("GET /v2/friend")).ToJsonString());
            parts.Add((await guest.Ok($"GET /v2/user/{guest.Id}/group")).ToJsonString());
        }

        parts.Add((await Founder.Ok($"GET /v2/group/{GroupId}/user")).ToJsonString());
        parts.Add((await Founder.Ok($"GET /v2/channel/{ChannelId}?limit=100")).ToJsonString());
        return string.Join('\n', parts);
    }
}
