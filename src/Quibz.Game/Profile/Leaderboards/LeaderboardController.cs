using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>
/// Loads the periodic boards into their screen, each at most once a run. A reply for a tab that is no longer chosen
/// is kept but not drawn; one for a screen that has closed goes nowhere, since the screen's flows end with it.
/// </summary>
public sealed class LeaderboardController : Component
{
    private LeaderboardView? _view;
    private Tab _currentTab;
    private bool _isInit;
    private DateTime? _currentEndTime;

    public enum Tab
    {
        Weekly = 0,
        Monthly = 1,
        Seasonal = 2,
    }

    private static ILeaderboardService Boards => NetworkClient.Instance.ServiceHandler.LeaderboardService;

    private LeaderboardView View => _view ?? throw new InvalidOperationException("The board is not initialised.");

    public void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        _view = Node.Get<LeaderboardView>();
        _view.Init(this);
    }

    public void LoadWeeklyLeaderboard() =>
        Load(Tab.Weekly, LeaderboardIds.Weekly, Boards.GetWeeklyLeaderboard, needsConnection: true);

    public void LoadMonthlyLeaderboard() => Load(Tab.Monthly, LeaderboardIds.Monthly, Boards.GetMonthlyLeaderboard);

    public void LoadSeasonalLeaderboard() =>
        Load(Tab.Seasonal, LeaderboardIds.Seasonal, Boards.GetSeasonalLeaderboard);

    /// <summary>Fetched anew on every press. A failure, or a board that pays nothing, opens nothing.</summary>
    public void ShowRewards() => Run(async () =>
    {
        View.ShowLoading();
        var reply = await Boards.GetRewards();
        View.HideLoading();
        if (reply is { Success: true, Data: { } rewards } && rewards.Items.TryGetValue(IdOf(_currentTab), out var prizes))
            View.ShowRewards(_currentEndTime, prizes);
    });

    protected override void OnStart() => Init();

    private static string IdOf(Tab tab) => tab switch
    {
        Tab.Seasonal => LeaderboardIds.Seasonal,
        Tab.Monthly => LeaderboardIds.Monthly,
        _ => LeaderboardIds.Weekly,
    };

    // Offline, the weekly board shows its loading panel for as long as the screen is open, even with a copy at hand.
    private void Load(
        Tab tab, string boardId, Func<Task<RequestResult<LeaderboardResponse>>> fetch, bool needsConnection = false)
    {
        Init();
        _currentTab = tab;
        View.ClearView();
        View.ShowLoading();
        if (needsConnection && !NetworkClient.Instance.IsConnected)
            return;

        if (DataHolder.Instance.GetLeaderboardCache(boardId, out var cache))
        {
            Draw(cache.Board, cache.Users);
            return;
        }

        Run(async () =>
        {
            if (await Cache(boardId, fetch) is { } cached && _currentTab == tab)
                Draw(cached.Board, cached.Users);
        });
    }

    /// <summary>
    /// For the menu's idle work: fetches the weekly board, which the boards' shortcut opens on, into the run's cache,
    /// so that its first opening draws at once instead of waiting a frame for the backend's first answer.
    /// </summary>
    public static async Task FetchWeekly(IdleWork work)
    {
        if (await work.Turn() && NetworkClient.Instance.IsConnected)
            await Cache(LeaderboardIds.Weekly, Boards.GetWeeklyLeaderboard);
    }

    /// <summary>
    /// For the menu's idle work, once a run: shows the boards' page on the weekly board out of sight, so that the first
    /// opening is drawn as fast as the next (see <see cref="IdleWork.Rehearse"/>). Only with that board in the run's
    /// cache, which the page then reads without asking the backend.
    /// </summary>
    public static Task Rehearse(IdleWork work) => work.RehearseOnce(
        LeaderboardScreenTemplates.Rehearsal,
        view => view.OpenTab(Tab.Weekly),
        isPossible: () => DataHolder.Instance.GetLeaderboardCache(LeaderboardIds.Weekly, out _));

    /// <summary>The board in the run's cache, fetched into it first unless it is there; null if that failed.</summary>
    private static async Task<(LeaderboardResponse Board, LeaderboardUser.UserData[] Users)?> Cache(
        string boardId, Func<Task<RequestResult<LeaderboardResponse>>> fetch)
    {
        if (DataHolder.Instance.GetLeaderboardCache(boardId, out var cache))
            return cache;

        if (await fetch() is not { Success: true, Data: { } board })
            return null;

        // Another fetch may have come back first, and what was cached first stays.
        var profiles = board.Users.Select(row => row.User).OfType<LeaderboardUser.UserData>().ToArray();
        DataHolder.Instance.AddLeaderboardCache(boardId, (board, profiles));
        return DataHolder.Instance.GetLeaderboardCache(boardId, out cache) ? cache : (board, profiles);
    }

    private void Draw(LeaderboardResponse board, LeaderboardUser.UserData[] profiles)
    {
        View.HideLoading();
        View.LoadLeaderboard(board.Users, profiles);
        View.SetMyLeaderboard(board.MyPlayer);
        _currentEndTime = board.GetEndTime();
        View.SetResetTime(_currentEndTime);
    }
}
