/*
 * Drives item and token purchases through a signed-in test player and checks what ends up owned,
 * worn and charged. A test signs a player in on its own World, sends service calls with Await, and
 * compares the coins read back by ReloadProfile with the balance noted at the start. Two tests
 * restart the backend midway, so what they read afterwards has to have outlived it. The other two
 * put payloads into the player's ForgedPayloads, keyed by procedure name, before calling, to pin
 * down how the client takes replies it cannot read.
 */
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Tests.Services.Economy;

public sealed class InventoryTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_bought_and_equipped_skin_is_paid_once_and_still_worn_after_a_restart()
    {
        const string skin = "DicePomegranate";
        var player = _world.SignedInPlayer();
        var coins = player.Data.UserData.Coin;
        // The price comes from the item list, so a new price needs no change here. The last
        // assertion compares it with the Coin balance, so the skin has to be one that is priced in
        // coins.
        var price = player.Await(s => s.InventoryService.GetAllItems()).Succeeded()[skin].Payment;
        Assert.NotNull(price);
        var purchase = new PurchaseItem(skin, price.Type.ToString());

        // Selecting fails for an item not yet bought, while the default dice and the owl avatar
        // can be worn without a purchase.
        Assert.False(player.Await(s => s.InventoryService.SelectItem(skin, ItemType.Dice)));
        Assert.True(player.Await(s => s.InventoryService.SelectItem(InventorySO.DEFAULT_DICE, ItemType.Dice)));
        Assert.True(player.Await(s => s.InventoryService.SelectItem("AvatarOwl", ItemType.Avatar)));
        Assert.True(player.Await(s => s.InventoryService.PurchaseItem(purchase)));
        // The repeated purchase must return false and charge nothing: the final balance is the
        // starting coins less one price, not two.
        Assert.False(player.Await(s => s.InventoryService.PurchaseItem(purchase)));
        Assert.True(player.Await(s => s.InventoryService.SelectItem(skin, ItemType.Dice)));
        _world.RestartBackend();

        var owned = player.Await(s => s.InventoryService.GetOwnedItems()).Succeeded();
        var selected = player.Await(s => s.InventoryService.GetSelectedItems());
        // Only the bought skin counts as owned. The default dice was selectable above but is not
        // listed here.
        Assert.Equal([skin], owned.Categories[ItemType.Dice].Keys);
        Assert.Equal([skin], selected?.Categories[ItemType.Dice].Keys);
        var profile = player.ReloadProfile().Data.UserData;
        Assert.Equal("AvatarOwl", profile.Details.GetAvatar().Key);
        Assert.Equal(coins - price.Value, profile.Coin);
    }

    [Fact]
    public void A_token_pack_is_bought_and_used_and_the_counts_follow()
    {
        const string pack = nameof(TokenType.Chat_Baahaal);
        var player = _world.SignedInPlayer();
        var coins = player.Data.UserData.Coin;
        var cost = player.Ask(() => InventoryTokensSO.Messages?.GetSO(pack)?.ServerData?.PackCost);
        Assert.NotNull(cost);
        var manager = player.App.Get<UserTokensManager>();
        var counts = new List<int>();
        // Subscribed before the first update, so the list holds one count for each time the
        // manager announces tokens.
        manager.OnUpdateTokens += tokens => counts.Add(tokens.QuantityOf(pack));

        Assert.Null(player.Ask(manager.GetUserTokens));
        Update();
        player.Await(s => s.InventoryService.PurchaseTokenPack(pack)).Succeeded();
        player.Await(s => s.InventoryService.ConsumeToken(new(pack, 1))).Succeeded();
        _world.RestartBackend();
        Update();
        // The third update runs against a failing fetch. It must announce nothing and keep the
        // tokens already held, which is why three updates leave two counts: 0, then the pack's
        // quantity less the one consumed.
        _world.Backend.Faults.Fail("user-get-tokens");
        Update();

        Assert.Equal([0, cost.Quantity - 1], counts);
        Assert.True(player.Ask(manager.GetUserTokens)?.HasToken(pack));
        Assert.Equal(coins - cost.Amount, player.ReloadProfile().Data.UserData.Coin);

        // Waits until the manager is idle, so that one refresh has ended before the test buys,
        // restarts or sets the fault.
        void Update() => player.Do(manager.UpdateUserTokens).WaitUntil(() => !manager.IsUpdating);
    }

    /// <summary>
    /// Only a reply that says success is false fails the call. An object without the flag and text
    /// that is not JSON both count as success for these procedures.
    /// </summary>
    [Theory]
    [InlineData("""{"success": false}""", false)]
    [InlineData("{}", true)]
    [InlineData("<html>", true)]
    public void Only_an_explicit_refusal_fails_a_call_whose_reply_is_not_read(string reply, bool succeeds)
    {
        var player = _world.SignedInPlayer();
        // These names must cover the five calls below. A call whose procedure is missing here
        // would get the backend's real reply and test nothing.
        string[] procedures =
        [
            "buy-inventory-item", "select-inventory-by-category",
            "user-verify-myket-bazar-payment", "user-verify-zarinpal-payment", "retry-zarinpal-payments",
        ];
        foreach (var procedure in procedures)
            player.Network.ForgedPayloads[procedure] = reply;

        bool[] results =
        [
            player.Await(s => s.InventoryService.PurchaseItem(new("LogoTea", "Coin"))),
            player.Await(s => s.InventoryService.SelectItem("LogoTea", ItemType.Logo)),
            player.Await(s => s.ShopService.BuyCurrency(new())).Success,
            player.Await(s => s.ShopService.VerifyZarinpalPayment(new("token"))).Success,
            player.Await(s => s.ShopService.RetryZarinpalPayments()).Success,
        ];

        Assert.All(results, result => Assert.Equal(succeeds, result));
    }

    [Fact]
    public void A_reply_that_is_not_json_gives_the_areas_failure_line_and_result()
    {
        var player = _world.SignedInPlayer();
        player.Network.ForgedPayloads["get-inventory"] = player.Network.ForgedPayloads["get-all-products"] = "<html>";

        // Both failures come back as results, not exceptions, but the inventory leaves ErrorCode
        // null while the shop fills it in.
        Assert.True(player.Await(s => s.InventoryService.GetAllItems()) is { Success: false, ErrorCode: null });
        Assert.True(player.Await(s => s.ShopService.GetShopItems()) is { Success: false, ErrorCode: not null });

        // The text is matched letter by letter, class name included, and Single demands exactly
        // one such line.
        Assert.Single(player.Log, line => line.Contains("NakamaInventoryRepositry:: GetAllItems:: failed! Message: "));
        Assert.Single(player.Log, line => line.Contains("NakamaShopRepository:: GetShopItems:: Error! Message: "));
    }
}
