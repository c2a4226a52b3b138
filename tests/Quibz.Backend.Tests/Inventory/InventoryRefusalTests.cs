/*
 * Checks that refused inventory and token calls give their exact reason and change nothing, and
 * that reactions are paid for in tokens. The first test sends a table of bad requests as one
 * player and compares a snapshot taken before with one taken after. The second works on Reactions
 * directly and then counts the tokens left.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Inventory;

public sealed class InventoryRefusalTests : IDisposable
{
    private const string Buy = "buy-inventory-item";
    private const string Select = "select-inventory-by-category";
    private const string Consume = "user-consume-token";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_bad_request_is_refused_with_its_reason_and_moves_nothing()
    {
        // Puts the end of LogoTea's sale at the present moment. The clock moves on by a second
        // below, so the item is then no longer for sale.
        _backend.Override("inventory", items =>
            items.AsArray().Single(item => (string?)item?["id"] == "LogoTea")?["availableUntil"] = _backend.Now);
        // The player has some coins but no dice, so purchases fail for want of funds as well as
        // for other reasons.
        var (player, other) = (await _backend.NewPlayer(coins: 999, dice: 0), await _backend.NewPlayer());
        // Somebody else owns AvatarRabbit, so when the player's selection is refused as
        // ItemNotOwned, ownership is shown to be counted per player.
        await other.Call(Buy, Purchase("AvatarRabbit"));
        _backend.Advance(TimeSpan.FromSeconds(1));
        // Taken after the setup, so that only the refused calls lie between the two snapshots.
        var before = await Everything(player);

        (string Procedure, object Request, string Reason)[] cases =
        [
            (Buy, Purchase("../Nothing"), "ItemNotFound"),
            (Buy, Purchase("DiceTurquoise"), "InsufficientFunds"),
            (Buy, Purchase("DiceLapis"), "WrongCurrency"),
            (Buy, Purchase("AvatarRabbit", currency: ""), "'currency' is not valid."),
            (Buy, Purchase("AvatarOwl"), "ItemAlreadyOwned"),
            (Buy, Purchase("LogoCrown"), "ItemNotForSale"),
            (Buy, Purchase("LogoTea"), "ItemNotForSale"),
            (Select, Selection("Avatar", "AvatarRabbit"), "ItemNotOwned"),
            (Select, Selection("AvatarCover", "GoldenPassAvatarCover"), "ItemNotOwned"),
            (Select, Selection("Banner", "AvatarOwl"), "WrongCategory"),
            (Select, Selection("GroupAvatar", "GroupAvatarShip"), "WrongCategory"),
            (Select, Selection("Avatar", "AvatarOwl", "AvatarCat"), "'itemIds' must hold one id."),
            ("purchase-token-pack", new { tokenId = "Nothing" }, "TokenNotFound"),
            ("purchase-token-pack", new { tokenId = "LUCKY_WHEEL" }, "TokenNotForSale"),
            ("purchase-token-pack", new { tokenId = "Sticker_gorbeh" }, "InsufficientFunds"),
            (Consume, new { tokenId = "Chat_Rozmareh", amount = -5 }, "'amount' is not valid."),
            (Consume, new { tokenId = "Chat_Rozmareh", amount = long.MaxValue }, "'amount' is not valid."),
            (Consume, new { tokenId = "Chat_Rozmareh", amount = 31 }, "NotEnoughTokens"),
            (Consume, new { tokenId = "Chat_Baahaal", amount = 1 }, "NotEnoughTokens"),
        ];
        // The request is paired with the reason so that a failure shows which case broke. The
        // amount 31 is just over the 30 Chat_Rozmareh tokens a new player starts with, while -5
        // and the largest long are turned down as invalid before any count matters.
        foreach (var (procedure, request, reason) in cases)
            Assert.Equal((request, reason), (request, await player.Refusal(procedure, request)));

        Assert.Equal(before, await Everything(player));
    }

    [Fact]
    public async Task A_reaction_costs_a_token_of_its_own_pack_unless_the_sender_is_vip()
    {
        const int sticker = 0, message = 1;
        var player = await _backend.NewPlayer();
        var reactions = _backend.Get<Reactions>();

        Assert.True(reactions.TryUse(player.Id, message, 108));
        // Reaction 108 exists as a message but not as a sticker, so the type has to match the id.
        // Sticker 201 is refused next because the player has no token for it.
        Assert.False(reactions.TryUse(player.Id, sticker, 108));
        Assert.False(reactions.TryUse(player.Id, sticker, 201));

        // An end date at the largest long makes the player VIP for the rest of the test.
        _backend.Get<Accounts>().EditMetadata(player.Id,
            metadata => metadata["vipCache"] = Wire.Node(new { endDate = long.MaxValue }));
        Assert.True(reactions.TryUse(player.Id, sticker, 201));
        Assert.True(reactions.TryUse(player.Id, sticker, 101));
        // Being VIP does not help with a type that does not exist.
        Assert.False(reactions.TryUse(player.Id, type: 2, 101));

        // Only the first message was paid for, which took its pack from 30 to 29. The VIP's
        // stickers cost nothing, and the strict comparison allows no further packs.
        Assert.Equivalent(
            new TokenCount[] { new("Chat_Rozmareh", 29), new("Sticker_khandeh1", 20) },
            _backend.Get<Tokens>().Of(player.Id),
            strict: true);
    }

    private static object Purchase(string inventoryItemId, string currency = "Coin") =>
        new { inventoryItemId, currency };

    private static object Selection(string category, params string[] itemIds) => new { itemIds, category };

    /// <summary>
    /// Joins the wallet, the selected items, the owned items and the tokens into one text, so that
    /// a single comparison covers them. Other metadata is not covered.
    /// </summary>
    private static async Task<string> Everything(TestPlayer player) =>
        $"{player.Wallet} {player.Metadata["selectedInventory"]} "
        + $"{await player.Call("get-owned-inventory")} {await player.Call("user-get-tokens")}";
}
