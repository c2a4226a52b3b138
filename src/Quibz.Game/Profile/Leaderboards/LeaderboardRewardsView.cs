using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Store;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>What the first three places of a board win, and how long it has left.</summary>
/// <param name="ranks">First place first: the currency's icon and the amount.</param>
public sealed class LeaderboardRewardsView(
    TripleDigitTimerUI timeLeft, IReadOnlyList<(Picture Icon, Label Text)> ranks, SKColor coinColor, SKColor gemColor)
    : Component
{
    /// <summary>Places without a prize keep their look; prizes after the third are not shown.</summary>
    public void Setup(DateTime? end, LeaderboardRewardModel[] rewards)
    {
        timeLeft.SetEndTime(end ?? NetworkClient.Now);
        foreach (var ((icon, text), reward) in ranks.Zip(rewards))
        {
            icon.Sprite = GetCurrencySprite(reward.Currency);
            text.Color = reward.Currency == CurrencyType.Dice ? gemColor : coinColor;
            text.Text = $"<size=80>x</size>{reward.Amount:N0}";
        }
    }

    public static Sprite? GetCurrencySprite(CurrencyType currency) =>
        IconSO.Shop.GetIconById(currency == CurrencyType.Coin ? "COIN2" : "DICE1");
}
