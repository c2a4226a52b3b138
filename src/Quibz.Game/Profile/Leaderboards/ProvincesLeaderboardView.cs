/*
 * Draws the province screen for ProvincesLeaderboardController, which decides what is shown and
 * when. The player's own province goes through a BoardBody, while the list of all provinces is
 * filled here, since its adapter may not be initialized when rows arrive. Both tabs write to the
 * same countdown and loading node. Init must run before StartTabs, because starting the tab group
 * raises the selection that Init hooks up.
 */
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The province screen: the player's own province, or first the choice of it, and all provinces.</summary>
public sealed class ProvincesLeaderboardView : Component
{
    private BoardBody? _body;
    /// <summary>
    /// Holds the latest rows until the adapter can take them; each load replaces the list, so the
    /// last one wins.
    /// </summary>
    private List<LeaderboardProvincesItemModel> _currentProvincesList = [];

    public required Node Loading { get; init; }
    public required TabManager Tabs { get; init; }
    public required Label TabText { get; init; }
    public required TripleDigitTimerUI TimeLeft { get; init; }

    public required Node SelectLocationPanel { get; init; }
    public required Button OpenLocationsBtn { get; init; }
    public required Label SelectedLocationsText { get; init; }
    public required Button SubmitLocationBtn { get; init; }

    public required Node MyProvinceRecordsPanel { get; init; }
    public required LeaderboardTopUserUI[] Podium { get; init; }
    public required LeaderboardUserUI MyPlayerRank { get; init; }
    public required LeaderboardListAdapter UsersHolder { get; init; }
    public required LeaderboardView.Style RowStyle { get; init; }

    public required LeaderboardProvincesListAdapter AllProvincesHolder { get; init; }
    /// <summary>
    /// Shares its type's name but holds a factory, which Screens.Push receives for each opening.
    /// </summary>
    public required Func<ProvincesLeaderboardPopupView> ProvincesLeaderboardPopupView { get; init; }

    /// <summary>
    /// Built on first use, because the required properties it needs are set only after the field
    /// initializers and constructor have run.
    /// </summary>
    private BoardBody Body => _body ??= new(TimeLeft, Podium, UsersHolder, MyPlayerRank, RowStyle);

    /// <summary>The tab group raises the silenced event for its first tab and the plain one for a tap: both load.</summary>
    public void Init(ProvincesLeaderboardController controller)
    {
        // These handlers are added, not replaced, so Init is to be called once; a second call
        // would make one tap act twice.
        OpenLocationsBtn.Clicked += controller.OpenLocationsPopup;
        SubmitLocationBtn.Clicked += controller.SubmitSelectedLocation;
        // Matched to the tabs by position: the player's own province first, all provinces second.
        Action[] loads = [controller.LoadSelectedProvinceLeaderboard, controller.LoadGlobalProvincesLeaderboard];
        foreach (var (tab, load) in Tabs.GetTabs().Zip(loads))
            tab.OnSelect = tab.OnSelectSilenced = load;
        // Without a submitted province the first tab's load returns before it touches the
        // indicator, so it has to be hidden beforehand or it would stay over the choice.
        HideLoading();
    }

    public void StartTabs() => Tabs.ForceInit();

    public void OpenLocationSelection(string shownLocation)
    {
        SelectedLocationsText.Text = shownLocation;
        (SelectLocationPanel.IsActive, MyProvinceRecordsPanel.IsActive) = (true, false);
    }

    public void OpenMyProvinceRecords() => (SelectLocationPanel.IsActive, MyProvinceRecordsPanel.IsActive) = (false, true);

    public void SetSelectedLocationText(string text) => SelectedLocationsText.Text = text;

    public void SetTabText(string text) => TabText.Text = text;

    public void SetMyProvinceResetTime(DateTime? end) => Body.SetResetTime(end);

    public void LoadLeaderboard(LeaderboardUser[] rows, LeaderboardUser.UserData[] profiles) =>
        Body.LoadLeaderboard(rows, profiles);

    public void SetMyLeaderboard(LeaderboardUser? myRow) => Body.SetMyLeaderboard(myRow);

    public void LoadAllProvincesLeaderboard(IEnumerable<LeaderboardProvincesItemModel> rows)
    {
        // Copies the sequence at once, so a lazy query runs here and not when the adapter
        // initializes.
        _currentProvincesList = [.. rows];
        // Removing first keeps a single subscription: two loads before the adapter initializes
        // would otherwise add the handler twice. Removing one that is not there does nothing.
        AllProvincesHolder.Initialized -= OnInitializeProvinces;
        if (AllProvincesHolder.IsInitialized)
            OnInitializeProvinces();
        else
            AllProvincesHolder.Initialized += OnInitializeProvinces;
    }

    public void ClearMyProvinceView() => Body.ClearView();

    public void ClearAllProvincesView()
    {
        DestroyProvincesInstances();
        // The countdown is shared, so the other tab's end time must not stay while this one loads.
        TimeLeft.Clear();
    }

    public void DestroyUserInstances() => Body.DestroyUserInstances();

    public void DestroyProvincesInstances()
    {
        // Before initialization this class has given the adapter no items, so there is nothing to
        // empty.
        if (AllProvincesHolder.IsInitialized)
            AllProvincesHolder.SetItems([]);
    }

    public ProvincesLeaderboardPopupView OpenProvincesLeaderboardPopup() => Screens.Push(ProvincesLeaderboardPopupView);

    public void ShowLoading() => Loading.IsActive = true;

    public void HideLoading() => Loading.IsActive = false;

    protected override void OnDestroy()
    {
        Body.Unhook();
        // Rows may still be waiting for the adapter; without this, a late initialization would
        // call into a destroyed view.
        AllProvincesHolder.Initialized -= OnInitializeProvinces;
    }

    private void OnInitializeProvinces()
    {
        // Runs either directly or from the event, and unsubscribes so that the waiting rows are
        // delivered once.
        AllProvincesHolder.Initialized -= OnInitializeProvinces;
        AllProvincesHolder.SetItems(_currentProvincesList);
    }
}
