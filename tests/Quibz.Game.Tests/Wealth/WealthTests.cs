/*
 * Tests the player's coins and dice as WealthManager holds them, as the labels show them and as
 * the user data stores them. The manager keeps a true amount and a separate display target, which
 * lags behind while a gain is counted up. WithWallet sets what the backend will answer, and
 * ShowBalances puts the two labels on the stage. Several tests let time pass between steps,
 * because reads, flights and counts overlap there.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Profile;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;
using static Quibz.Game.Wealth.WealthManager;

namespace Quibz.Game.Tests.Wealth;

public sealed class WealthTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Entering_the_menu_reloads_the_balance_from_the_backend()
    {
        var player = _world.SignedInPlayer();
        // The wallet changes at the backend after signing in, so the new amount can reach the
        // labels just through a fresh read.
        player.WithWallet(new(1_234_567, 0));

        player.Do(() => player.App.Stage.Load(SceneNames.Menu));
        ShowBalances(player).WaitForText("1,234,567");

        Assert.Equal(["1,234,567", "0"], player.Texts);
    }

    /// <summary>
    /// A slow read of the account starts first, and the balance then changes by a spend here or by
    /// a newer read. The late answer must change neither the manager's amount nor the stored user
    /// data.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_balance_read_that_began_before_a_change_does_not_undo_it(bool spendsHere)
    {
        var player = _world.PlayerInMenu().WithWallet(new(5_000, 300));
        var wealth = player.App.Get<WealthManager>();
        player.Do(() => wealth.Run(wealth.UpdateWealth)).WaitUntil(() => wealth.CurrentDices == 300).Pass(1);
        var accountReads = 0;
        // The path is compared first, so other requests do not raise the counter. The first
        // account read from here on takes 2 seconds, and later ones are not delayed.
        player.Network.Lag = call =>
            TimeSpan.FromSeconds(call.Url.AbsolutePath == "/v2/account" && ++accountReads == 1 ? 2 : 0);

        // The own record comes back slowly, after the balance has been read anew or spent here.
        player.Do(() => PlayerProfileController.Instance.ReloadProfile()).Pass(0.5);
        // The backend is given the matching amount in both cases: 200 after spending 100 of the
        // 300 dice, or 420 for the newer read.
        if (spendsHere)
            player.WithWallet(new(5_000, 200)).Do(() => wealth.DecreaseDice(100, playSFX: false));
        else
            player.WithWallet(new(5_000, 420)).Do(() => wealth.Run(wealth.UpdateWealth));
        // Once the slow read has been sent, 3 seconds outlast its 2 seconds of lag, so its answer
        // has come in before the amounts are compared.
        player.WaitUntil(() => accountReads >= 1, what: "the slow read").Pass(3);

        Assert.Equal(spendsHere ? 200 : 420, wealth.CurrentDices);
        Assert.Equal(wealth.CurrentDices, player.Data.UserData.Dice);
    }

    /// <summary>
    /// A gain of 3 sends 3 pieces, while one of 500 sends 10. The test counts them by the sound
    /// that each makes on arrival.
    /// </summary>
    [Theory]
    [InlineData(3, 3, Locale.English)]
    [InlineData(500, 10, Locale.English)]
    [InlineData(500, 10, Locale.Persian)]
    public void A_gain_flies_to_the_balance_which_counts_up_from_the_first_arrival(
        int amount, int flown, Locale locale)
    {
        var player = ShowBalances(_world.EmptyStage(locale));
        var (wealth, heard) = (player.App.Get<WealthManager>(), player.Listen());

        player.Do(() => IncreaseResource.Instance.IncreaseCoinAnimated(amount)).Pass(0.6);
        // The pieces are still in flight, so the balance has not moved yet.
        Assert.Equal(0, wealth.CurrentCoins);
        player.Snap("wealth-gain", settle: 0).WaitUntil(() => heard.Count > 0);
        // The first arrival adds the whole amount to the true balance at once, while the displayed
        // one still has to count up to it.
        Assert.Equal(amount, wealth.CurrentCoins);
        Assert.True(wealth.DisplayTargetCoins < amount);
        player.Pass(2);

        Assert.Equal([$"{amount}", "0"], player.Texts);
        Assert.Equal(amount, player.Data.UserData.Coin);
        Assert.Equal(Enumerable.Repeat(SoundId.WealthTweenEnd, flown), heard);
    }

    [Fact]
    public void A_spend_during_a_count_leaves_the_true_amount_on_show()
    {
        var player = ShowBalances(_world.EmptyStage());
        var wealth = player.App.Get<WealthManager>();
        // With addToCurrent false the gain counts as already included: the true amount stays 1000
        // and the display drops to 900 to count up from there. Spending 300 must then end on 700,
        // with the 100 neither lost nor added twice.
        player.Do(() => wealth.SetDices(1000)).Do(() => wealth.IncreaseDicesAnimated(100, addToCurrent: false));
        Assert.Equal((1000, 900), (wealth.CurrentDices, wealth.DisplayTargetDices));

        player.Pass(0.5).Do(() => wealth.DecreaseDice(300, playSFX: false)).Pass(1);

        Assert.Equal(["0", "700"], player.Texts);
    }

    [Theory, InBothLocales]
    public void A_shortfall_is_told_as_asked_and_its_popup_leads_to_the_shop(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        var wealth = player.App.Get<WealthManager>();
        // Waits for the balance to load, because the limits below are taken from it.
        player.Do(() => Stage.Instantiate(ClosedShop)).WaitUntil(() => wealth.CurrentCoins > 0);
        var coins = (int)wealth.CurrentCoins;

        // Having the exact price is enough, and one coin more is a shortfall. Neither a success
        // nor the method None may put any text on the screen.
        Assert.True(player.Ask(() => wealth.HasEnoughCoins(coins, NotifyMethod.Popup)));
        Assert.False(player.Ask(() => wealth.HasEnoughCoins(coins + 1, NotifyMethod.None)));
        Assert.Empty(player.Pass(0.5).Texts);

        player.Do(() => wealth.HasEnoughCoins(coins + 1, NotifyMethod.Popup))
            .WaitForText(new("Errors", "NOT_ENOUGH_COIN")).Snap("not-enough-coins").Tap("Understand")
            .WaitForText("The shop");
        player.Do(() => wealth.HasEnoughDices(int.MaxValue, NotifyMethod.OnScreen))
            .WaitForText(new("Errors", "NOT_ENOUGH_DICE"));
    }

    private static BasePopup ClosedShop()
    {
        // The page starts inactive and is the popup's pivot, so its text shows up just when
        // something opens the shop through the registered key.
        var page = Kit.Text("The shop").Inactive();
        var shop = Kit.Stack(page)
            .Attach(new BasePopup { OverridePivot = page.Node, DestroyOnClose = false, UpdateHistoryOnStart = false });
        Openers.Register(OpenerKey.Shop, shop.Open, owner: shop);
        return shop;
    }

    private static Player ShowBalances(Player player) => player.Do(() =>
    {
        // Coins stand before dice, which fixes the order of the texts that the tests compare. The
        // flying gains get the same two labels as their targets.
        var (coins, dice) = (Kit.Heavy("").With(new CoinText()), Kit.Heavy("").With(new DiceText()));
        Stage.Instantiate(() => Kit.Row(Gap.Large, coins.Flexible(), dice.Flexible()).Aligned(y: Align.Start));
        Stage.Instantiate(() => WealthTemplates.FlyingGains(coins, dice));
    });
}
