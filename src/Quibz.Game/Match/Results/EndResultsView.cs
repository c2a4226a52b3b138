using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.UI.Popups;
using static Quibz.Game.Match.Protocol.UserResult;

namespace Quibz.Game.Match.Results;

/// <summary>The end of a match: who won, both scores and the prizes. Its button leaves the match.</summary>
public sealed class EndResultsView : BasePopup
{
    private const string DisconnectedUserId = "DEFAULT";

    private Action? _leaveMatch;

    public required Node Confetti { get; init; }

    public required Prize Xp { get; init; }

    public required Prize Coin { get; init; }

    public required Prize Token { get; init; }

    public required Node LevelUpMark { get; init; }

    public required Button MainMenuBtn { get; init; }

    public required Node WinText { get; init; }

    public required Node DrawText { get; init; }

    public required Node LoseText { get; init; }

    /// <summary>Says why, when it was not the scores that decided the match.</summary>
    public required Label ReasonText { get; init; }

    public required PlayerResultView LocalPlayerView { get; init; }

    public required PlayerResultView OpponentPlayerView { get; init; }

    /// <param name="leaveMatch">What the button does: leaves the match, or closes made-up results.</param>
    public void Setup(EndMatchResponse data, Action leaveMatch)
    {
        var network = NetworkClient.Instance;
        var localUserId = (network.IsConnected ? network.NakamaConnection.Session?.UserId : null) ?? DisconnectedUserId;
        _leaveMatch = leaveMatch;
        MainMenuBtn.ListenOnce(LeaveMatch);

        // A player whose connection has just dropped is still the one whose profile is loaded.
        var local = ResultOf(localUserId, data) ?? ResultOf(DataHolder.Instance.UserData.Id, data);
        var opponent = data.Results.FirstOrDefault(result => result.UserId != local?.UserId);
        SetPrizes(local?.UserId ?? localUserId, data);
        if (local is null || opponent is null)
            return;

        LocalPlayerView.PlayerInfoView.SetActionOnLoadProfile(profile => MarkLevelUp(profile.Details.XP));
        LocalPlayerView.Init(local);
        OpponentPlayerView.Init(opponent);
        SetResult(local.Result);
        if (Forfeit(local, opponent) is { } reason)
        {
            ReasonText.Show(new("Game_UI", reason));
            ReasonText.SetActive(true);
        }
    }

    public void SetPrizes(string userId, EndMatchResponse data)
    {
        var result = ResultOf(userId, data);
        Xp.Show(result?.XP ?? 0);
        Coin.Show(result?.GetCoinReward() ?? 0);
        Token.Show(0);
        if (result is not null)
            GAManager.MatchReward_Source(result.GetCoinReward(), CurrencyType.Coin, data.GameId ?? "");
    }

    public void SetResult(ResultType result)
    {
        WinText.IsActive = Confetti.IsActive = result == ResultType.Win;
        DrawText.IsActive = result == ResultType.Draw;
        LoseText.IsActive = result == ResultType.Lose;
        if (Enum.IsDefined(result))
            AudioManager.Instance.PlaySFX(result == ResultType.Lose ? SoundId.MatchLose : SoundId.MatchWin);
    }

    public void StartCountingScores()
    {
        LocalPlayerView.StartCounting();
        OpponentPlayerView.StartCounting();
    }

    /// <summary>The button's one listener, however often the popup is set up.</summary>
    private void LeaveMatch() => _leaveMatch?.Invoke();

    private static UserResult? ResultOf(string userId, EndMatchResponse data) =>
        data.Results.FirstOrDefault(result => result.UserId == userId);

    // The message does not name time-outs, but nothing else lets a player who stayed lose without being behind.
    private static string? Forfeit(UserResult local, UserResult opponent) => local.Result switch
    {
        ResultType.Win when opponent.IsLeft => "OPPONENT_LEFT",
        ResultType.Win when local.Score <= opponent.Score => "OPPONENT_TIMED_OUT",
        ResultType.Lose when local.Score >= opponent.Score && !local.IsLeft => "YOU_TIMED_OUT",
        _ => null,
    };

    // The data holder has the profile from before the match until the next start-up.
    private void MarkLevelUp(int xp) =>
        LevelUpMark.IsActive = DataHolder.Instance.GetPlayerLevel(xp) > DataHolder.Instance.GetLocalPlayerLevel();

    /// <summary>A line of the prizes, which is hidden when there is nothing to it.</summary>
    public sealed record Prize(Node Obj, Label RewardText)
    {
        public void Show(int amount)
        {
            Obj.IsActive = amount > 0;
            RewardText.Text = $"+{amount}";
        }
    }
}
