using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Profile.Popup;

/// <summary>A player's wins, matches, win share, best run of wins and login streak, summed over every game mode.</summary>
public sealed class PlayerStatisticsView(
    Label totalWins,
    Label totalMatches,
    Label winPercentage,
    Label consecutiveWins,
    Label turnBasedWins,
    Label twoPlayerWins,
    Label loginStreak) : Component
{
    public void LoadStatistics(UserMetadata details, UserStatsModel? stats)
    {
        ClearFields();
        if (stats is null)
            return;

        var (wins, games) = (stats.Stats.Values.Sum(it => it.TotalWins), stats.Stats.Values.Sum(it => it.TotalGames));
        totalWins.Text = $"{wins}";
        totalMatches.Text = $"{games}";
        winPercentage.Text = $"{WinPercentage(wins, games)}%";
        consecutiveWins.Text = $"{stats.BestWinStreak}";
        // Every mode is a duel played in turns, so the wins of the turn-based modes are the wins of all modes.
        turnBasedWins.Text = $"{wins}";
        twoPlayerWins.Text = $"{wins}";
        loginStreak.Text = $"{details.LoginStreak}";
    }

    public void ClearFields()
    {
        foreach (var text in new[] { totalWins, totalMatches, consecutiveWins, turnBasedWins, twoPlayerWins, loginStreak })
            text.Text = "0";
        winPercentage.Text = "0%";
    }

    /// <summary>Rounded up, in whole numbers: one win in three games is 34.</summary>
    public static int WinPercentage(int wins, int games) =>
        wins <= 0 || games <= 0 ? 0 : (wins * 100 + games - 1) / games;
}
