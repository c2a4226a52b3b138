using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The group search: it opens on the default search and lists the groups that have room; a name, or the filter popup,
/// narrows it. A failed search leaves the rows as they were, under the spinner.
/// </summary>
public sealed class GroupsSearchView(
    TextField nameField,
    Button searchBtn,
    Button openAdvancedSearchBtn,
    GroupSearchListAdapter resultsRect,
    Node noResultMessage,
    Node loadingObj) : BasePopup
{
    private GroupsSearchController? _controller;
    private List<GroupSearchItemModel> _currentInstances = [];

    /// <summary>The groups listed, in sight or not.</summary>
    public IReadOnlyList<GroupSearchItemModel> Results => _currentInstances;

    /// <summary>The rows in sight.</summary>
    public IReadOnlyList<GrouptSearchItemViewsHolder> Rows => [.. resultsRect.ShownViews];

    /// <summary>Hooks the controls and runs the default search.</summary>
    public void Setup(GroupsSearchController controller)
    {
        if (_controller is null)
        {
            _controller = controller;
            controller.OnInitSearch += ShowLoading;
            controller.OnSearchResults += OnResults;
            controller.OnClearNameField += ClearNameField;
            AtDestroy(() =>
            {
                controller.OnInitSearch -= ShowLoading;
                controller.OnSearchResults -= OnResults;
                controller.OnClearNameField -= ClearNameField;
            });
            searchBtn.Clicked += Search;
            nameField.Submitted += _ => Search();
            openAdvancedSearchBtn.Clicked += () => controller.OpenAdvancedSearch();
            nameField.Changed += text => controller.SetName(text.Trim());
        }

        Init();
    }

    public void Init() => Run(async () =>
    {
        if (_controller is not { } controller || !NetworkClient.Instance.IsConnected)
            return;
        ClearNameField();
        controller.SearchDefaultFilters();
        await controller.SearchGroup();
    });

    public void Search() => Run(async () =>
    {
        if (_controller is { } controller)
            await controller.SearchGroup();
        GAManager.SearchGroupClick();
    });

    public void LoadResults(IApiGroupList groups, bool showFullGroups)
    {
        _currentInstances =
        [
            .. groups.Groups
                .Where(group => showFullGroups || group.EdgeCount != group.MaxCount)
                .Select(group => new GroupSearchItemModel(group, _controller?.Hub, Close)),
        ];
        ShowResults();
        noResultMessage.IsActive = _currentInstances.Count == 0;
    }

    public void ReleaseResults()
    {
        _currentInstances = [];
        ShowResults();
    }

    public void ShowLoading() => loadingObj.IsActive = true;

    public void HideLoading() => loadingObj.IsActive = false;

    public void ClearNameField() => nameField.Text = "";

    // The list can take rows only once it has started; the models wait for it until then.
    private void ShowResults()
    {
        if (resultsRect.IsInitialized)
            resultsRect.SetItems(_currentInstances);
        else
        {
            resultsRect.Initialized -= ShowResults;
            resultsRect.Initialized += ShowResults;
        }
    }

    private void OnResults(IApiGroupList groups)
    {
        HideLoading();
        LoadResults(groups, showFullGroups: false);
    }
}
