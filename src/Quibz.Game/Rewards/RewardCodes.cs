namespace Quibz.Game.Rewards;

/// <summary>The backend's notifications about what the player has won.</summary>
public static class RewardCodes
{
    public const int LeaderboardReward = 101;
    public const int GoldenPassRewards = 113;
}
