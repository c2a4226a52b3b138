/*
 * Fills the tournament popup when it is created, and checks the tournament again once its end time
 * passes. OnCreate starts LoadLeaderboard, which takes the board from the cache or else from the
 * backend and passes it to Show. Show also stores the end time that OnFrame waits for.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>The cash-prize tournament: its state, and the popup that loads its board.</summary>
public sealed partial class CashPrizeController(Func<BasePopup> tournamentEndedPopup) : Component
{
    private DateTime? _currentEndTime;

    private CashPrizeView View => field ??= Node.Get<CashPrizeView>();

    protected override void OnCreate()
    {
        View.Init();
        Node.Find<BasePopup>()?.AddActionsOnClose(View.DestroyUserInstances);
        Run(LoadLeaderboard);
        if (IsTournamentEnded)
            Stage.Instantiate(tournamentEndedPopup);
    }

    protected override void OnFrame()
    {
        if (_currentEndTime is not { } end || end > NetworkClient.Now)
            return;

        // Cleared first, so that the check runs once and not on every later frame.
        _currentEndTime = null;
        Run(CheckIfAnyTournament);
    }

    private async Task LoadLeaderboard()
    {
        if (!IsTournamentActive)
        {
            Node.Find<BasePopup>()?.Close();
            return;
        }

        View.ClearView();
        View.ShowLoading();
        if (DataHolder.Instance.GetLeaderboardCache(LeaderboardIds.Tournament, out var cache))
        {
            Show(cache.Board, cache.Users);
            return;
        }

        if (await Services.LeaderboardService.GetCashPrizeLeaderboard() is not { Success: true, Data: { } board })
            return;

        // Rows without a user are dropped, so there may be fewer profiles than rows.
        var profiles = board.Users.Select(row => row.User).OfType<LeaderboardUser.UserData>().ToArray();
        // An empty board is not cached, so the next load asks the backend again.
        if (board.Users.Length > 0)
            DataHolder.Instance.AddLeaderboardCache(LeaderboardIds.Tournament, (board, profiles));
        Show(board, profiles);
    }

    private void Show(LeaderboardResponse board, LeaderboardUser.UserData[] profiles)
    {
        View.HideLoading();
        View.LoadLeaderboard(board.Users, profiles);
        View.SetMyLeaderboard(board.MyPlayer);
        // Arms the check in OnFrame; a tournament that is already over sets it off on the next
        // frame.
        _currentEndTime = EndTime.DateTime;
        View.SetResetTime(EndTime.DateTime);
    }
}
