/*
 * Shows one province's podium, list and countdown by passing calls on to a BoardBody built without
 * a row for the local player. The controller calls Init and ShowLoading first, then
 * LoadLeaderboard, SetResetTime if the board has an end, and HideLoading last.
 */
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>One province's seasonal board, opened from its row among all provinces. It has no own row.</summary>
public sealed class ProvincesLeaderboardPopupView(
    TripleDigitTimerUI timeLeft,
    LeaderboardTopUserUI[] podium,
    Node loadingPanel,
    Label provinceTitle,
    LeaderboardListAdapter usersHolder,
    LeaderboardView.Style style) : Component
{
    private readonly BoardBody _body = new(timeLeft, podium, usersHolder, myPlayerRank: null, style);

    public void Init(string key)
    {
        // Takes the province's key, not its display name; the name is looked up here.
        SetTitle(Provinces.GetLocalizedName(key));
        ClearView();
    }

    public void SetTitle(string text) => provinceTitle.Text = text;

    public void SetResetTime(DateTime? end) => _body.SetResetTime(end);

    public void LoadLeaderboard(LeaderboardUser[] rows, LeaderboardUser.UserData[] profiles) =>
        _body.LoadLeaderboard(rows, profiles);

    public void ClearView() => _body.ClearView();

    public void ShowLoading() => loadingPanel.IsActive = true;

    public void HideLoading() => loadingPanel.IsActive = false;

    protected override void OnDestroy() => _body.Unhook();
}
