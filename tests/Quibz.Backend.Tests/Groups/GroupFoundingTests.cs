/*
 * Tests founding, updating, renaming and enlarging a group, with the checks on names and
 * descriptions and the charges that go with them. Players act through procedures, and the results
 * are read back from GroupStore and the wallet, so that a refusal can be shown to have changed
 * nothing. Details builds the request shared by founding and updating. The last test also restarts
 * the backend on group settings that cannot be read.
 */
using Quibz.Backend.Groups;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Groups;

public sealed class GroupFoundingTests : IDisposable
{
    /// <summary>
    /// The tests do not set these prices but expect the backend's configuration to charge them, so
    /// a price changed there must be changed here.
    /// </summary>
    private const int Price = 1000, RenamePrice = 500;

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Founding_charges_the_price_and_a_refused_founding_charges_nothing_and_founds_nothing()
    {
        var rich = await _backend.NewPlayer(level: 4, coins: 5000);
        await rich.Call("create-group", Details("Night Owls"));
        Assert.Equal(5000 - Price, rich.Wallet.Coins);

        (object Request, long Coins, string Reason)[] cases =
        [
            (Details("night owls"), 5000, "GroupNameAlreadyExists"),
            (Details("Early Birds"), Price - 1, "NotEnoughCoins"),
            (Details("<b>Owls</b>"), 5000, "InvalidName"),
            (Details("Owls\u202Eslwo"), 5000, "InvalidName"),
            (Details("The Admin Club"), 5000, "NameIsBanned"),
            (Details("The \u0410dmin Club"), 5000, "NameIsBanned"),
            (Details("ｑｕｉｂｚ Club"), 5000, "NameIsBanned"),
        ];
        // The names cover a copy differing only in case, markup, a right-to-left override
        // (U+202E), and banned words written plainly, with a Cyrillic letter for the Latin A, and
        // in full-width letters. The purse of 999 is one coin short.
        foreach (var (request, coins, reason) in cases)
        {
            // A new player for each case, so the balance and the missing membership show the
            // effect of that one refusal.
            var player = await _backend.NewPlayer(level: 4, coins: coins);
            Assert.Equal((request, reason), (request, await player.Refusal("create-group", request)));
            Assert.Equal((coins, null), (player.Wallet.Coins, _backend.Get<GroupStore>().MembershipOf(player.Id)));
        }
    }

    [Fact]
    public async Task An_update_checks_the_name_but_keeps_it_and_only_the_paid_rename_changes_it()
    {
        var (founder, other) = (await _backend.NewPlayer(level: 4, coins: 5000), await _backend.NewPlayer(level: 4, coins: 5000));
        await other.Call("create-group", Details("Early Birds"));
        await founder.Call("create-group", Details("Night Owls"));
        var groupId = _backend.Get<GroupStore>().GroupOf(founder.Id)!;
        var coins = founder.Wallet.Coins;

        // The new name passes the check but is not applied, while province and openness are, and
        // nothing is charged.
        await founder.Call("update-group", Details("Day Owls", "FARS", isOpen: false, groupId));
        var group = _backend.Get<GroupStore>().Get(groupId);
        Assert.Equal(("Night Owls", "FARS", false, coins), (group.Name, group.Details.Province, group.Details.IsOpen, founder.Wallet.Coins));
        // A name that is taken or invalid refuses the whole update, although the update would not
        // have applied it.
        Assert.Equal("GroupNameAlreadyExists",
            await founder.Refusal("update-group", Details("Early Birds", groupId: groupId)));
        Assert.Equal("InvalidName", await founder.Refusal("update-group", Details("'_'", groupId: groupId)));

        Assert.Equal(RenamePrice, (int)(await founder.Call("get-update-group-name-cost", new { groupId }))["groupNameUpdateCost"]!);
        await founder.Call("update-group-name", new { newGroupName = "Day Owls", groupId });
        Assert.Equal(("Day Owls", coins - RenamePrice), (_backend.Get<GroupStore>().Get(groupId).Name, founder.Wallet.Coins));

        // Leaves one coin too few: of the 3500 left after founding and one rename, 3001 are spent
        // and 499 remain.
        _backend.Get<Wallets>().Spend(founder.Id, Currency.Coin, founder.Wallet.Coins - RenamePrice + 1);
        Assert.Equal("NotEnoughCoins", await founder.Refusal("update-group-name", new { newGroupName = "Dusk Owls", groupId }));
        // The other player can afford the rename, so the refusal is about rights over the group
        // and not about coins.
        Assert.Equal("PermissionDenied", await other.Refusal("update-group-name", new { newGroupName = "Mine Now", groupId }));
        Assert.Equal("Day Owls", _backend.Get<GroupStore>().Get(groupId).Name);
    }

    [Fact]
    public async Task A_description_keeps_no_controls_no_overrides_no_stacks_of_marks_and_no_runs_of_lines()
    {
        var founder = await _backend.NewPlayer(level: 4, coins: 5000);
        var details = Details("Night Owls");
        details["description"] = $"We roll\u202E\0 after{new string('\n', 10)}dark{new string('\u0651', 200)}";

        await founder.Call("create-group", details);

        var group = _backend.Get<GroupStore>().Get(_backend.Get<GroupStore>().GroupOf(founder.Id)!);
        // The override and the null character are gone, ten line breaks have become two, and 200
        // combining marks have become three.
        Assert.Equal("We roll after\n\ndark\u0651\u0651\u0651", group.Details.Description);
    }

    [Fact]
    public async Task The_offer_prices_each_step_in_turn_until_the_cap_and_unreadable_settings_leave_the_start_alone()
    {
        var founder = await _backend.NewPlayer(level: 4, coins: 5000, dice: 200);
        await founder.Call("create-group", Details("Night Owls"));
        var groupId = _backend.Get<GroupStore>().GroupOf(founder.Id)!;
        List<string> offers = [];
        // Four rounds buy an upgrade and the fifth meets the cap. The steps cost 3500 coins and
        // 120 dice, within the 4000 coins left after founding and the 200 dice given.
        for (var step = 0; step < 5; step++)
        {
            var offer = await founder.Call("group-upgrade-max-members-info", new { groupId });
            offers.Add(offer.ToJsonString());
            if ((bool)offer["upgradeIsAvailable"]!)
                await founder.Call("group-upgrade-max-members", new { groupId });
        }

        // At the cap the cost is left out altogether, not sent as zero.
        Assert.Equal(
        [
            """{"cost":{"amount":1000,"currency":"Coin"},"upgradeIsAvailable":true}""",
            """{"cost":{"amount":2500,"currency":"Coin"},"upgradeIsAvailable":true}""",
            """{"cost":{"amount":40,"currency":"Dice"},"upgradeIsAvailable":true}""",
            """{"cost":{"amount":80,"currency":"Dice"},"upgradeIsAvailable":true}""",
            """{"upgradeIsAvailable":false}""",
        ], offers);

        // The start reads the group's settings ahead of the first offer, and settings that cannot be read leave the
        // rest of the backend to start and answer.
        _backend.Override("settings", settings => settings["group"]!["upgradeMaxMembers"] = "every step free");
        _backend.Restart();
        // The restart closed the socket but not the session, so connecting again is enough.
        await founder.Connect();
        var renameOffer = await founder.Call("get-update-group-name-cost", new { groupId });
        Assert.Equal(RenamePrice, (int)renameOffer["groupNameUpdateCost"]!);
    }

    /// <summary>
    /// A dictionary, so that a test can replace a single member, as the description test does, and
    /// groupId can be absent.
    /// </summary>
    private static Dictionary<string, object> Details(
        string name, string province = "YAZD", bool isOpen = true, string? groupId = null)
    {
        var details = new Dictionary<string, object>
        {
            ["name"] = name,
            ["description"] = "We roll after dark.",
            ["avatar"] = "GroupAvatarCastle",
            ["province"] = province,
            ["isOpen"] = isOpen,
        };
        // Founding sends no groupId, as there is no group yet; an update must name one.
        if (groupId is not null)
            details["groupId"] = groupId;
        return details;
    }
}
