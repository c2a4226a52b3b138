using Quibz.Game.Rewards.GoldenPass;

namespace Quibz.Game.Rewards;

/// <summary>The golden pass, and the show of what the player has won.</summary>
public sealed class RewardsFeature : Feature
{
    public override void Install() => Create(new GoldenPassManager());

    // TODO: when the reward show exists, enter the menu: attach a RewardNotices to it and route
    // RewardCodes.LeaderboardReward and RewardCodes.GoldenPassRewards to it. Until then they stay stored.
}
