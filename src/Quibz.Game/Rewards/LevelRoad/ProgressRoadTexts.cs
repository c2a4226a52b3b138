using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>The words under a prize that is shown as a picture and a label.</summary>
public static class ProgressRoadTexts
{
    private const string Table = "LevelUpPrizes", ArenaPrefix = "Arena:";

    public static string Of(CustomReward reward) => reward.TextNotLocalized.StartsWith(ArenaPrefix, StringComparison.Ordinal)
        ? Localization.Get(Table, "ARENA")
        : Localization.Get(Table, reward.TextNotLocalized);
}
