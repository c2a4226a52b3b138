/*
 * Drives the sticker and message panels through taps and compares three things: the reactions
 * announced, the uses left on the backend and the coins. PlayerWithOpeners signs a player in,
 * records each selection in _chosen and puts the two opening buttons on the stage. Uses reads the
 * backend's count, so a change made only in the client would not satisfy it. The last theory needs
 * no panel and times a single reaction item instead.
 */
using Quibz.Backend.Inventory;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Tokens;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Match;

/// <summary>The reaction panels outside a match, where the client itself spends the use.</summary>
public sealed class ReactionPanelTests : IDisposable
{
    private const string Smiles = "Sticker_khandeh1", Laughs = "Sticker_khandeh2", Cats = "Sticker_gorbeh";

    private readonly World _world = new();
    /// <summary>
    /// Filled by the handler that PlayerWithOpeners adds. xUnit builds a new instance for each test
    /// case, so the list starts empty; calling that helper twice in a test could record a choice
    /// twice.
    /// </summary>
    private readonly List<(ReactionType, int, string)> _chosen = [];

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Choosing_a_reaction_spends_a_use_and_closes_the_panel(Locale locale)
    {
        var player = PlayerWithOpeners(locale);

        player.Tap("Reactions").Snap("reactions-stickers").Tap("Reaction103").WaitForNo<ReactionCategoryView>();
        player.Tap("Reactions").Tap("MESSAGES").Snap("reactions-messages");
        player.Tap("Reaction102").WaitForNo<ReactionCategoryView>();

        Assert.Equal([(ReactionType.Sticker, 103, Smiles), (ReactionType.Message, 102, "Chat_Rozmareh")], _chosen);
        // One sticker was sent, so 20 uses have become 19. The message is checked on screen
        // instead, where its count must read 29.
        Assert.Equal(19, Uses(player, Smiles));
        player.Tap("Messages").WaitForText("29").Press(Key.Escape).WaitForNo<ReactionCategoryView>();
    }

    [Theory, InBothLocales]
    public void An_empty_pack_sends_nothing_until_it_has_been_bought(Locale locale)
    {
        var player = PlayerWithOpeners(locale);
        var coins = player.Wallet().Coins;

        player.Tap("Messages").Tap("Chat_ZedPoroobazi").Snap("reactions-messages-empty");
        player.Tap("STICKERS").Tap(Laughs).Tap("Reaction201").Snap("reactions-stickers-empty");
        Assert.Empty(_chosen);

        // The lag keeps the first purchase under way while the button is tapped again. Two taps
        // must still cost 300 coins once and add 20 uses, not 40.
        player.Network.Lag = _ => TimeSpan.FromSeconds(0.3);
        player.Tap("BuyPack").Tap("BuyPack").WaitUntil(() => !player.CanTap("BuyPack"));
        Assert.Equal((coins - 300, 20), (player.Wallet().Coins, Uses(player, Laughs)));
        // The client's own balance has to agree with the backend's wallet after the purchase.
        Assert.Equal(coins - 300, player.App.Get<WealthManager>().CurrentCoins);

        // The same reaction that sent nothing while the pack was empty now goes out.
        player.Tap("Reaction201").WaitUntil(() => _chosen.Count == 1);
    }

    [Fact]
    public void A_short_purse_or_a_failed_request_buys_and_sends_nothing()
    {
        var player = PlayerWithOpeners();
        var wealth = player.App.Get<WealthManager>();
        var coins = wealth.CurrentCoins;

        // With no dice the purchase stops in the client: the error appears and no request is
        // counted.
        player.Do(() => wealth.SetDices(0)).Tap("Reactions").Tap(Cats).Tap("BuyPack");
        player.WaitForText(new("Errors", "NOT_ENOUGH_DICE"));
        Assert.Equal(0, player.Calls("purchase-token-pack"));

        // From here the requests do go out but are answered with a failure. The call counts of one
        // each below tell this case from the one above, where nothing was sent.
        player.Network.ForgedPayloads["purchase-token-pack"] = """{"success": false}""";
        player.Network.ForgedPayloads["user-consume-token"] = """{"success": false}""";
        // The panel closes even though the use was not granted, so its closing does not prove that
        // a reaction was sent; _chosen does.
        player.Tap(Laughs).Tap("BuyPack").Pass(0.5).Tap(Smiles).Tap("Reaction101").WaitForNo<ReactionCategoryView>();

        Assert.Equal((1, 1), (player.Calls("purchase-token-pack"), player.Calls("user-consume-token")));
        Assert.Equal(coins, wealth.CurrentCoins);
        Assert.Empty(_chosen);
    }

    [Theory, InBothLocales]
    public void A_vip_sees_no_counts_and_sends_from_any_pack_that_is_on_sale(Locale locale)
    {
        var player = PlayerWithOpeners(locale);
        // Gives the Cats pack server data that holds only its Id, then reloads the controller so
        // the panel is built from it. That pack must then not be tappable, even for a VIP.
        player.Do(() => InventoryTokensSO.Stickers?.SetServerData(Cats, new() { Id = Cats }))
            .Do(() => ReactionController.Instance.ReloadData()).Tap("Reactions").Tap(Laughs);

        // The player becomes a VIP while the panel is already open, so the refresh has to change
        // what is on screen.
        player.AsVip().Do(() => VIPSubscriptionManager.Instance.RefreshData()).Snap("reactions-vip");
        Assert.False(player.Texts.Contains("999") || player.CanTap("BuyPack") || player.CanTap(Cats));

        player.Tap("Reaction204").WaitUntil(() => _chosen.Count == 1);
        Assert.Equal(0, player.Calls("user-consume-token"));
    }

    /// <summary>
    /// The seconds cover both plays, so a bounce takes 1.4 for each and the others 2. For 2.8 the
    /// test looks at 2.6, where nothing has finished, and at 3.1, where the callback has run once
    /// for the pair and not once per play.
    /// </summary>
    [Theory]
    [InlineData(ReactionMotion.Bounce, null, 2.8)]
    [InlineData(ReactionMotion.None, null, 4)]
    [InlineData(ReactionMotion.None, "EVERYDAY_1", 4)]
    public void A_reaction_that_plays_by_itself_plays_twice(ReactionMotion motion, string? textKey, double seconds)
    {
        var player = _world.EmptyStage();
        var reaction = new Reaction(1, textKey is null ? "icons/coin" : null, motion, textKey);
        var item = player.Ask(() => Stage.Instantiate(() => ReactionTemplates.Item(reaction)));
        var finishes = 0;
        item.SetOnFinish(() => finishes++);

        player.Do(item.SetAsPlayAuto).Pass(seconds - 0.2);
        Assert.Equal(0, finishes);
        player.Pass(0.5);
        Assert.Equal(1, finishes);
    }

    /// <summary>
    /// Single also fails when the player has no entry for the pack or more than one, so a zero is
    /// returned only for an entry that exists.
    /// </summary>
    private int Uses(Player player, string pack) =>
        _world.Backend.Get<Tokens>().Of(player.UserId).Single(count => count.TokenId == pack).Quantity;

    private Player PlayerWithOpeners(Locale locale = Locale.English)
    {
        // Entering the menu reloads the profile and the balances, over whatever a test would set.
        var player = _world.SignedInPlayer(locale).Pass(1);
        return player.Do(() =>
        {
            // Subscribed in the same step that creates the buttons, so no selection can come
            // before the handler.
            ReactionController.Instance.OnReactionSelected +=
                item => _chosen.Add((item.ReactionType, item.Id, item.TokenId));
            Stage.Instantiate(() => Kit.Row(
                Gap.Large, Kit.Sky(), ReactionTemplates.StickerButton(), ReactionTemplates.MessageButton()));
        });
    }
}
