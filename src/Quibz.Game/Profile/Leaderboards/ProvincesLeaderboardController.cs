using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>
/// Lets the player choose a home province once, and shows its seasonal board and the board of all provinces. The
/// choice is read from the local profile, so a player who chose in an earlier run starts on the board.
/// </summary>
public sealed class ProvincesLeaderboardController : Component
{
    private string _selectedLocation = "";
    private bool _isPendingSelectLocation;
    private bool _isSubmitting;
    private DateTime? _currentMyProvinceEndTime;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private ProvincesLeaderboardView View => field ??= Node.Get<ProvincesLeaderboardView>();

    /// <summary>The end of the board last drawn on the screen's countdown.</summary>
    public DateTime? CurrentEndTime => _currentMyProvinceEndTime;

    public void CheckIfLocationsSubmitted()
    {
        _selectedLocation = DataHolder.Instance.UserData.Location ?? "";
        _isPendingSelectLocation = false;
        if (_selectedLocation != "")
        {
            // A location from outside the province table has no name of ours, and no board.
            View.OpenMyProvinceRecords();
            View.SetTabText(Provinces.IsProvinceInDic(_selectedLocation)
                ? Provinces.GetLocalizedName(_selectedLocation)
                : Localization.Get("MainMenu_Leaderboards", "MY_PROVINCE"));
            return;
        }

        View.OpenLocationSelection(Provinces.GetLocalizedName(Provinces.Unknown));
        View.SetTabText(Localization.Get("MainMenu_Leaderboards", "MY_PROVINCE"));
    }

    public void OpenLocationsPopup() =>
        App.Current.Get<IProvincePicker>().Pick(Provinces.GetListOfProvinces(), SetSelectedLocation);

    public void SetSelectedLocation(string key)
    {
        View.SetSelectedLocationText(Provinces.GetLocalizedName(key));
        _selectedLocation = key;
        _isPendingSelectLocation = true;
    }

    /// <summary>A failure leaves the choice pending and the loading indicator shown.</summary>
    public void SubmitSelectedLocation()
    {
        var key = _selectedLocation;
        if (_isSubmitting || key is "" or Provinces.Unknown || !Provinces.IsProvinceInDic(key))
            return;

        ConfirmationManager.Instance.Show(onAccept: () => Run(() => Submit(key)), onCancel: null);
    }

    /// <summary>
    /// Without a submitted choice there is no board, and the countdown is cleared. A location outside the province
    /// table loads nothing and keeps the loading indicator, as a province row of such a key does.
    /// </summary>
    public void LoadSelectedProvinceLeaderboard()
    {
        if (_selectedLocation == "" || _isPendingSelectLocation)
        {
            View.SetMyProvinceResetTime(null);
            return;
        }

        View.ClearMyProvinceView();
        View.ShowLoading();
        if (!LeaderboardIds.PROVICES_LEADERBOARD.TryGetValue(_selectedLocation, out var boardId))
            return;

        Run(async () =>
        {
            if (await ProvinceBoard(boardId) is not var (board, profiles))
                return;

            View.HideLoading();
            View.LoadLeaderboard(board.Users, profiles);
            View.SetMyLeaderboard(board.MyPlayer);
            _currentMyProvinceEndTime = board.GetEndTime();
            View.SetMyProvinceResetTime(_currentMyProvinceEndTime);
        });
    }

    public void LoadGlobalProvincesLeaderboard()
    {
        View.ClearAllProvincesView();
        View.ShowLoading();
        Run(async () =>
        {
            const string id = LeaderboardIds.AllProvinces;
            if (!DataHolder.Instance.GetProvinceLeaderboardCache(id, out var cache))
            {
                if (await Services.LeaderboardService.GetLeaderboardDirect(id) is not { Success: true, Data: { } read })
                    return;

                cache = (read, read.Users);
                DataHolder.Instance.AddProvinceLeaderboardCache(id, cache);
            }

            View.HideLoading();
            View.LoadAllProvincesLeaderboard(cache.Rows.Select(row =>
                new LeaderboardProvincesItemModel(row.Username, row.Rank, row.Score, this, LeaderboardTemplates.Style)));
            _currentMyProvinceEndTime = cache.Board.GetEndTime();
            View.SetMyProvinceResetTime(_currentMyProvinceEndTime);
        });
    }

    /// <summary>
    /// Its flow belongs to the popup, so that a board that comes after the popup has closed goes nowhere. A key
    /// outside the province table loads nothing, and the popup keeps its loading panel.
    /// </summary>
    public Task OpenProvinceLeaderboardPopupAsync(string key)
    {
        var popup = View.OpenProvincesLeaderboardPopup();
        popup.Init(key);
        popup.ShowLoading();
        return popup.RunAsync(async () =>
        {
            if (!LeaderboardIds.PROVICES_LEADERBOARD.TryGetValue(key, out var boardId)
                || await ProvinceBoard(boardId) is not var (board, profiles))
                return;

            popup.LoadLeaderboard(board.Users, profiles);
            if (board.GetEndTime() is { } end)
                popup.SetResetTime(end);
            popup.HideLoading();
        });
    }

    protected override void OnStart()
    {
        View.Init(this);
        if (NetworkClient.Instance.IsConnected)
            CheckIfLocationsSubmitted();
        View.StartTabs();
    }

    private async Task Submit(string key)
    {
        View.ShowLoading();
        _isSubmitting = true;
        if (await Services.UserProfileService.SetProvince(key) is not { Success: true })
        {
            _isSubmitting = false;
            return;
        }

        await PlayerProfileController.Instance.ReloadProfileAsync();
        _isSubmitting = false;
        CheckIfLocationsSubmitted();
        View.HideLoading();
        LoadSelectedProvinceLeaderboard();
    }

    /// <summary>A province's board from the cache, or read and kept there, even when it is empty. Null on a failure.</summary>
    private static async Task<(LeaderboardResponse Board, LeaderboardUser.UserData[] Profiles)?> ProvinceBoard(
        string boardId)
    {
        if (DataHolder.Instance.GetLeaderboardCache(boardId, out var cache))
            return cache;

        if (await Services.LeaderboardService.GetLeaderboard(boardId) is not { Success: true, Data: { } board })
            return null;

        var profiles = board.Users.Select(row => row.User).OfType<LeaderboardUser.UserData>().ToArray();
        DataHolder.Instance.AddLeaderboardCache(boardId, (board, profiles));
        return (board, profiles);
    }
}
