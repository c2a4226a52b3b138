using System.Text.Json;
using Nakama;
using Quibz.Desktop;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>
/// Gives the player what the screens are measured with, as players and the operator would: a level that opens every
/// screen, coins, every cosmetic that is for sale, a friend with a long chat and one with a short chat, and a full
/// group that talks.
/// </summary>
internal static class Seed
{
    public const int LongChat = 1000, ShortChat = 10, GroupSize = 50;
    public const string LongChatFriend = "benchmark-long-chat", ShortChatFriend = "benchmark-short-chat";
    private const int Experience = 2000, Coins = 1_000_000, Dice = 100_000;
    private const int GroupUpgrades = 4, MessagesPerMember = 2;

    /// <summary>
    /// Hosts the backend as an operator who lets the group's members all sign up from this one machine, which the
    /// backend's guard against a flood of guests from one address would otherwise refuse.
    /// </summary>
    public static void Fly(LaunchOptions options) => Pilot.FlyHosting(options, new()
    {
        DataFolder = Pilot.BackendFolderIn(options),
        Configure = files => files.Override("server", server => server["limits"]!["guestsPerAddressPerHour"] = 2 * GroupSize),
    }, (pilot, _) => Run(pilot));

    private static void Run(Pilot pilot)
    {
        pilot.WaitForMenu();
        var backend = new Backend(pilot);
        pilot.Await(() => Fill(backend), "the backend's content");
    }

    private static async Task<bool> Fill(Backend backend)
    {
        var me = backend.Me;
        await backend.Operate("xp", me.UserId, "--xp", $"{Experience}");
        await backend.Operate("wallet", me.UserId, "--coins", $"{Coins}", "--dice", $"{Dice}");
        await BuyEverything(backend, me);
        await Chat(backend, LongChatFriend, LongChat);
        await Chat(backend, ShortChatFriend, ShortChat);
        await FoundGroup(backend);
        return true;
    }

    private static async Task BuyEverything(Backend backend, ISession me)
    {
        foreach (var item in (await backend.Call(me, "get-inventory")).EnumerateObject())
        {
            if (item.Value.TryGetProperty("payment", out var payment) && payment.ValueKind == JsonValueKind.Object
                && payment.GetProperty("currencies").EnumerateObject().FirstOrDefault() is { Name: { } currency })
                await backend.Call(me, "buy-inventory-item", new { inventoryItemId = item.Name, currency });
        }
    }

    /// <summary>A friend who writes so many messages.</summary>
    private static async Task Chat(Backend backend, string device, int messages)
    {
        var (me, friend) = (backend.Me, await backend.SignIn(device));
        await backend.Befriend(friend, me);
        await backend.Call(friend, "chat-conversation-create", new { user2 = me.UserId });
        var texts = Enumerable.Range(1, messages).Select(number => $"Message {number}: how about another game tonight?");
        await backend.Say(friend, me.UserId, ChannelType.DirectMessage, texts);
    }

    /// <summary>The player founds an open group, grows it to its size, and the others join and greet.</summary>
    private static async Task FoundGroup(Backend backend)
    {
        var details = new
        {
            name = "Benchmark Club",
            description = "Fifty of us, and we all talk.",
            avatar = "GroupAvatarCastle",
            province = "TEHRAN",
            isOpen = true,
        };
        var group = (await backend.Call(backend.Me, "create-group", details)).GetProperty("id").GetString()!;
        for (var upgrade = 0; upgrade < GroupUpgrades; upgrade++)
            await backend.Call(backend.Me, "group-upgrade-max-members", new { groupId = group });

        for (var number = 1; number < GroupSize; number++)
        {
            var member = await backend.SignIn($"benchmark-member-{number:00}");
            await backend.Operate("xp", member.UserId, "--xp", $"{Experience}");
            await backend.Join(member, group);
            var texts = Enumerable.Range(1, MessagesPerMember).Select(line => $"Hello from member {number}, line {line}.");
            await backend.Say(member, group, ChannelType.Group, texts);
        }
    }
}
