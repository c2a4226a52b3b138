/*
 * Checks level-up rewards through the game client against a test backend: a reached level pays
 * currencies and an item once, and other claims are refused. Each test sets the player's level,
 * reads the reward list and the wallet, then claims and compares the wallet with what the list
 * promised. The list starts at level 1, so the reward of level n is at index n - 1.
 */
using Quibz.Backend.Players;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Tests.Services.Account;

public sealed class LevelRewardTests
{
    [Fact]
    public void A_level_s_reward_is_paid_once_to_a_player_who_has_really_reached_it()
    {
        using var world = new World();
        var player = world.SignedInPlayer().AtLevel(5);
        var road = player.Await(s => s.UserProfileService.GetLevelUpRewards()).Succeeded().LevelUpRewards;
        var (coins, dice) = player.Wallet();

        player.Await(Claim(5)).Succeeded();
        // Restarting between the claim and the checks means the payment and the claimed level must
        // have been stored to be found below.
        world.RestartBackend();

        var paid = road[4].CurrencyRewards.ToDictionary(reward => reward.Currency, reward => reward.Amount);
        Assert.Equal(new(coins + paid[CurrencyType.Coin], dice + paid[CurrencyType.Dice]), player.Wallet());
        Assert.True(player.Owns(Assert.Single(road[4].InventoryItemIds)));
        var claimed = player.Await(s => s.UserProfileService.GetLastClaimedLevelUpReward()).Succeeded();
        Assert.Equal([5], claimed.ClaimedLevels);
        player.IsRefused("AlreadyClaimed", Claim(5));
        player.IsRefused("LevelNotReached", Claim(6));
        player.IsRefused("LevelNotFound", Claim(0));
        player.IsRefused("LevelNotFound", Claim(int.MaxValue));

        // ClientLevel is 50 in each claim, so the refusal of level 6 shows that the level sent by
        // the client does not decide.
        static Func<ServiceHandler, Task<RequestResult<bool>>> Claim(int level) =>
            services => services.UserProfileService.ClaimLevelUpReward(new(ClientLevel: 50, level));
    }

    [Fact]
    public void A_claim_sent_twice_at_once_pays_once_and_the_first_level_pays_nothing()
    {
        using var world = new World();
        var player = world.SignedInPlayer().AtLevel(4);
        var road = player.Await(s => s.UserProfileService.GetLevelUpRewards()).Succeeded().LevelUpRewards;
        var before = player.Wallet();

        var answers = player.Await(() => Task.WhenAll(Claim(player, 4), Claim(player, 4)));

        // False sorts before true, so this asks for exactly one success, whichever of the two
        // claims gets it.
        Assert.Equal([false, true], answers.Select(answer => answer.Success).Order());
        var coins = road[3].CurrencyRewards.Where(reward => reward.Currency == CurrencyType.Coin).Sum(it => it.Amount);
        Assert.Equal(before.Coins + coins, player.Wallet().Coins);
        Assert.True(road[0] is { CurrencyRewards: [], InventoryItemIds: [], TokenRewards: [] });
        var topLevel = world.Backend.Get<Experience>().Thresholds.Count;
        // The list must run from 1 to the number of experience thresholds without a gap, or
        // indexing by level - 1 would pick a wrong reward.
        Assert.Equal(Enumerable.Range(1, topLevel), road.Select(reward => reward.Level));
    }

    private static Task<RequestResult<bool>> Claim(Player player, int level) =>
        player.Connection.ServiceHandler.UserProfileService.ClaimLevelUpReward(new(ClientLevel: 50, level));
}
