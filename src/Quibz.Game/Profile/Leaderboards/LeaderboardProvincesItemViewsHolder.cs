using Quibz.Game.Wealth;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The parts of a province's row, found in its template by name.</summary>
public sealed class LeaderboardProvincesItemViewsHolder(Node root) : IElement
{
    private readonly Label _usernameText = LeaderboardItemViewsHolder.Part<Label>(root, "Username_Text");
    private readonly Label _rankText = LeaderboardItemViewsHolder.Part<Label>(root, "Rank/Rank_Text");
    private readonly Label _scoreText = LeaderboardItemViewsHolder.Part<Label>(root, "Score/Score_Text");
    private readonly Button _openLeaderboardBtn = LeaderboardItemViewsHolder.Part<Button>(root, "OpenLeaderboard_Button");
    private LeaderboardProvincesItemModel? _model;

    public Node Node => root;

    public void Setup(LeaderboardProvincesItemModel model)
    {
        // The list hands this view from row to row: the one listener reads whichever row it shows now.
        if (_model is null)
            _openLeaderboardBtn.Clicked += () => _ = _model?.LeaderboardController.OpenProvinceLeaderboardPopupAsync(_model.Username);
        _model = model;
        _usernameText.Text = Provinces.GetLocalizedName(model.Username);
        _rankText.Text = $"{model.Rank}";
        _scoreText.Text = WealthManager.GetCurrencySimplified(model.Score);
    }
}
