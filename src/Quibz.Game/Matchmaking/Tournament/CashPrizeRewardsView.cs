using Quibz.Game.Network;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Wealth;

namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>Writes what each place wins, first place first. A place without a known prize keeps its text.</summary>
public sealed class CashPrizeRewardsView(IReadOnlyList<Label> prizeTexts) : Component
{
    protected override void OnCreate() => Run(async () =>
    {
        var reply = await NetworkClient.Instance.ServiceHandler.LeaderboardService.GetRewards();
        var prizes = reply.Data?.Items.GetValueOrDefault(LeaderboardIds.Tournament) ?? [];
        foreach (var (text, prize) in prizeTexts.Zip(prizes))
            text.Text = WealthManager.GetCostEmojied(prize.Currency, prize.Amount) ?? "Unkown";
    });
}
