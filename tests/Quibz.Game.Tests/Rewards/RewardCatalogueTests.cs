/*
 * Signs a player in, reads the level road, the lucky wheels and the season's tiers through the
 * game's services, and compares them with the backend's item catalogue. Shapes and amounts are
 * checked first, then the item ids of each source against the catalogue entries whose JumpTo names
 * that source. Last come the things the game itself must supply: province names without repeats,
 * and a label and an icon for each custom reward.
 */
using Quibz.Backend.Inventory;
using Quibz.Game.Profile;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Store;

namespace Quibz.Game.Tests.Rewards;

/// <summary>The backend's reward files and the game's content are written apart, and must agree.</summary>
public sealed class RewardCatalogueTests
{
    [Theory, InBothLocales]
    public void The_game_can_show_everything_that_the_backend_hands_out(Locale locale)
    {
        using var world = new World();
        var player = world.SignedInPlayer(locale);
        var road = player.Await(s => s.UserProfileService.GetLevelUpRewards()).Succeeded().LevelUpRewards;
        var wheels = player.Await(s => s.FreeRewardsService.GetLuckyWheels()).Succeeded();
        var tiers = player.Season().Tiers
            .SelectMany(tier => new[] { tier.Rewards.FreeReward, tier.Rewards.PremiumReward }).ToList();

        // Compared in order: with N entries in LevelsXP the road must read 1, 2, 3 up to N, so a
        // gap, a repeat or a swapped level fails.
        Assert.Equal(Enumerable.Range(1, player.Data.GameData.LevelsXP.Count), road.Select(reward => reward.Level));
        Assert.All(wheels, wheel => Assert.Equal(8, wheel.Rewards.Distinct().Count()));
        Assert.All(tiers.Where(reward => reward.Tokens.Count > 0), it => Assert.True(it.GetTokenReward().Amount > 0));
        Assert.All(
            tiers.Where(reward => reward.InventoryItemIds.Length > 0),
            reward => Assert.Equal(reward.GetInventoryRewardId(), player.Await(reward.GetInventoryItemReward)?.Key));

        AreEarnedBy("TROPHY_ROAD", road.SelectMany(reward => reward.InventoryItemIds));
        AreEarnedBy("SEASON_PASS", tiers.SelectMany(reward => reward.InventoryItemIds));
        AreEarnedBy("LUCKY_WHEEL", wheels.SelectMany(wheel => wheel.Rewards)
            .Select(slot => slot.InventoryReward?.InventoryItemId).OfType<string>());

        player.Do(() =>
        {
            Assert.Distinct(Provinces.GetListOfProvinces().Select(province => province.Name));
            Assert.All(road.Select(reward => reward.Accessibility).OfType<CustomReward>(), it =>
            {
                Assert.NotEmpty(LevelRewardTexts.Label(it));
                Assert.NotNull(IconSO.LevelUp.GetIconById(it.IconId ?? ""));
            });
        });

        // Only the reward side drops repeats, so an item handed out twice by one source still
        // passes, while an id missing from either side fails.
        void AreEarnedBy(string source, IEnumerable<string> items) => Assert.Equal(
            world.Backend.Get<ItemCatalogue>().All.Where(it => it.JumpTo == source).Select(it => it.Id).Order(),
            items.Distinct().Order());
    }
}
