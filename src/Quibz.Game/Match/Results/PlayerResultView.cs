using Quibz.Game.Match.Protocol;

namespace Quibz.Game.Match.Results;

/// <summary>One player's card in the results, on which their score counts up.</summary>
public sealed class PlayerResultView(PlayerInfoView playerInfoView, Label scoreText, Animator animator) : Component
{
    public const float CountScoreDuration = 1;

    private UserResult _userResult = new();

    public PlayerInfoView PlayerInfoView => playerInfoView;

    public void Init(UserResult result)
    {
        _userResult = result;
        playerInfoView.Setup(result.UserId);
        ShowScore(0);
    }

    public void StartCounting() => CountScore(_userResult.Score);

    public void CountScore(int targetScore)
    {
        ShowScore(0);
        scoreText.TweenCount(0, targetScore, CountScoreDuration, ShowScore);
    }

    public void ShowResultAnimated() =>
        animator.SetTrigger(_userResult.Result == UserResult.ResultType.Win ? "Win" : "Lose");

    /// <summary>A leaver's score decided nothing, and beside the winner's it could read as a draw or a win.</summary>
    private void ShowScore(int score) => scoreText.Text =
        _userResult.IsLeft ? Localization.Get("Game_UI", "LEFT") : $"{score}";
}
