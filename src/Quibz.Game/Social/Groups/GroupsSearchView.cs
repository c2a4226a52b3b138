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
    Node resultsRect,
    Node noResultMessage,
    Node loadingObj,
    Func<GrouptSearchItemViewsHolder> row) : BasePopup
{
    private GroupsSearchController? _controller;

    public IReadOnlyList<GrouptSearchItemViewsHolder> Rows =>
        [.. resultsRect.Children.Select(child => child.Get<GrouptSearchItemViewsHolder>())];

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
        ReleaseResults();
        foreach (var group in groups.Groups)
        {
            if (!showFullGroups && group.EdgeCount == group.MaxCount)
                continue;
            var item = row();
            resultsRect.Add(item);
            item.Bind(new(group, _controller?.Hub, Close));
        }

        noResultMessage.IsActive = resultsRect.Children.Count == 0;
    }

    public void ReleaseResults() => resultsRect.DestroyChildren();

    public void ShowLoading() => loadingObj.IsActive = true;

    public void HideLoading() => loadingObj.IsActive = false;

    public void ClearNameField() => nameField.Text = "";

    private void OnResults(IApiGroupList groups)
    {
        HideLoading();
        LoadResults(groups, showFullGroups: false);
    }
}
