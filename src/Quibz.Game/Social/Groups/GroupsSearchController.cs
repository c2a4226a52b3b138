using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The group search's filters and its query. A name search clears the other filters, and opening the filter popup
/// clears the name; filters take effect as soon as they are set.
/// </summary>
public sealed class GroupsSearchController : Component
{
    /// <summary>The one page of groups that a search brings, without a cursor.</summary>
    public const int Limit = 30;

    /// <summary>Where a chosen group's info popup opens; the menu may have none.</summary>
    public required MenuContext Menu { get; init; }

    public required Func<GroupsSearchView> SearchTemplate { get; init; }

    public required Func<AdvancedSearchView> AdvancedSearchTemplate { get; init; }

    public string TargetName { get; private set; } = "";

    /// <summary>Empty for any province.</summary>
    public string TargetLangTag { get; private set; } = "";

    /// <summary>Null for the most that a group can hold.</summary>
    public int? TargetMaxMemberCount { get; private set; }

    /// <summary>Null for all, true for open groups, false for those that need approval.</summary>
    public bool? TargetType { get; private set; }

    public GroupsHub Hub => Menu.Get<GroupsHub>();

    public event Action? OnInitSearch;

    public event Action<IApiGroupList>? OnSearchResults;

    public event Action? OnClearNameField;

    public GroupsSearchView OpenSearch()
    {
        var view = Screens.Show(SearchTemplate);
        view.Setup(this);
        return view;
    }

    /// <summary>Null when the backend could not be asked; then no results are raised.</summary>
    public Task<IApiGroupList?> SearchGroup() => RunAsync<IApiGroupList?>(async () =>
    {
        SearchGroupDto query;
        if (TargetName.Length > 0)
        {
            (TargetType, TargetMaxMemberCount, TargetLangTag) = (null, null, "");
            query = new("%" + TargetName + "%", "", null, null);
        }
        else
        {
            var cap = DataHolder.Instance.GameData.GroupSettings.UpgradeMaxMembers.MaxUpgradesCap;
            query = new("", TargetLangTag, TargetMaxMemberCount ?? cap - 1, TargetType);
        }

        OnInitSearch?.Invoke();
        var reply = await NetworkClient.Instance.ServiceHandler.GroupService.SearchGroup(query with { Limit = Limit });
        if (reply is not { Success: true, Data: { } groups })
            return null;
        OnSearchResults?.Invoke(groups);
        return groups;
    });

    public void SetName(string text) => TargetName = text;

    public void SetLangTag(string key) => TargetLangTag = key == Provinces.Unknown ? "" : key;

    public void SetMaxMembers(int count) => TargetMaxMemberCount = count == 0 ? null : count;

    public void SetType(AdvancedSearchView.SearchGroupType type)
    {
        switch (type)
        {
            case AdvancedSearchView.SearchGroupType.All:
                TargetType = null;
                break;
            case AdvancedSearchView.SearchGroupType.Public:
                TargetType = true;
                break;
            case AdvancedSearchView.SearchGroupType.Private:
                TargetType = false;
                break;
        }
    }

    public void SearchDefaultFilters()
    {
        TargetName = TargetLangTag = "";
        (TargetMaxMemberCount, TargetType) = (null, null);
    }

    public AdvancedSearchView OpenAdvancedSearch()
    {
        var filters = Screens.Show(AdvancedSearchTemplate);
        filters.Init(this, new AdvancedSearchDto(
            TargetMaxMemberCount ?? 0,
            TargetType switch
            {
                null => AdvancedSearchView.SearchGroupType.All,
                true => AdvancedSearchView.SearchGroupType.Public,
                false => AdvancedSearchView.SearchGroupType.Private,
            },
            TargetLangTag.Length > 0 ? TargetLangTag : Provinces.Unknown));
        TargetName = "";
        OnClearNameField?.Invoke();
        return filters;
    }
}
