/*
 * Follows the social rewards from the settings block to the backend and back. ShowBlock puts the
 * block into a closable dialog on the menu, and the stories then tap its items or feed them rows
 * directly. What the player sees is checked against the wallet, the number of claim calls and the
 * links opened, so a second payment or an unwanted page would be noticed.
 */
using Quibz.Game.Rewards.Social;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Rewards;

public sealed class SocialRewardJourneys : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own world and disposes of it.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    // The block's screen, the options' settings, is built elsewhere; a dialog holds it here.
    private static Player ShowBlock(Player player) => player.Do(() => Stage.Instantiate(
        () => Kit.Dialog(SocialRewardsTemplates.Block()).Attach(new BasePopup { Closable = true }))).Pass(1);

    [Theory, InBothLocales]
    public void A_social_reward_is_claimed_once_and_then_only_opens_its_page(Locale locale)
    {
        var player = ShowBlock(_world.PlayerInMenu(locale).DismissOffers()).Snap("social-rewards");
        var coins = player.Wallet().Coins;

        player.Tap("Social_instagram").WaitForText(new("FreeRewards_UI", "REWARD_COLLECTED", "")).Snap("social-reward-claimed");
        Assert.Equal(coins + 500, player.Wallet().Coins);
        Assert.Equal(1, player.Calls("user-social-media-reward-claim"));

        // The pop-up about the reward is closed first, so that the second tap reaches the item
        // again.
        player.Tap("Understand").Pass(0.5).Tap("Social_instagram").Pass(1);
        Assert.Equal(1, player.Calls("user-social-media-reward-claim"));
        Assert.Equal(coins + 500, player.Wallet().Coins);
        Assert.All(player.OpenedLinks, link => Assert.Equal("https://quibz.example/social/photos", link.Address.AbsoluteUri));
        // One link from the tap that claimed and one from the tap after it, although only the
        // first called the backend.
        Assert.Equal(2, player.OpenedLinks.Count);

        // Another visit of the settings finds it claimed.
        player.Press(Key.Escape).Pass(0.5);
        // Single also requires that Escape took the first block off the stage; two blocks would
        // offer two items with this id.
        Assert.True(ShowBlock(player).Ask(() => Stage.FindAll<SocialMediaRewardItem>().Single(item => item.Id == "instagram")
            .ClaimedIndicator.IsActive));
    }

    [Fact]
    public void A_page_listed_twice_takes_its_first_row()
    {
        var player = ShowBlock(_world.PlayerInMenu().DismissOffers());
        var item = player.Ask(() => Stage.FindAll<SocialMediaRewardItem>().Single(item => item.Id == "instagram"));
        SocialMediaRewardModel Row(bool canClaim, int amount) => new(canClaim, new("instagram", CurrencyType.Dice, amount));

        // The rows disagree on both values, so the result tells which one was used: 7 dice and
        // unclaimed is the first, 9 and claimed would be the second.
        player.Do(() => item.Setup([Row(canClaim: true, amount: 7), Row(canClaim: false, amount: 9)])).Pass(0.5);

        Assert.False(player.Ask(() => item.ClaimedIndicator.IsActive));
        Assert.Equal(player.Ask(() => WealthManager.GetDiceCostEmojied(7, true)), player.Ask(() => item.RewardText.Text));
    }

    [Fact]
    public void A_page_that_a_reload_no_longer_lists_neither_opens_nor_claims()
    {
        var player = ShowBlock(_world.PlayerInMenu().DismissOffers());
        var block = player.Ask(() => Stage.Find<SocialMediaRewardsController>()!);
        var item = player.Ask(() => block.SocialMediaRewardItems.Single(item => item.Id == "instagram"));
        // Shows that the item had a text to begin with, so the empty text at the end comes from
        // the reload.
        Assert.NotEqual("", player.Ask(() => item.RewardText.Text));

        // The forged answer lists only another page. It must be set before the reload, which then
        // finds no row for the instagram item.
        player.Network.ForgedPayloads["user-social-media-reward-info"] =
            """{"success": true, "data": [{"canClaim": true, "item": {"id": "telegram", "currency": 0, "amount": 300}}]}""";
        player.Do(block.LoadSocialMediaRewards).Pass(1).Tap("Social_instagram").Pass(1);

        Assert.Equal(0, player.Calls("user-social-media-reward-claim"));
        Assert.Empty(player.OpenedLinks);
        Assert.Equal(("", false), player.Ask(() => (item.RewardText.Text, item.ClaimedIndicator.IsActive)));
    }
}
