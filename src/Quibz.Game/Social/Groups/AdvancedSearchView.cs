/*
 * Lets the player step through the group search's filters and passes them to a
 * GroupsSearchController. Init stores the controller, loads the starting values and then connects
 * the buttons. From there a button changes one field, and the matching Show method both redraws
 * the label and sends the value on. Search therefore carries no filters itself: the controller
 * already has them.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>The group search's filters: the most members, who may join and the province. Each change counts at once.</summary>
/// <param name="membersCounts">The member counts to step through; 0 stands for all.</param>
public sealed class AdvancedSearchView(
    IReadOnlyList<int> membersCounts,
    Label maxMemberValue,
    Button increaseMaxMemberBtn,
    Button decreaseMaxMemberBtn,
    Label groupTypeValue,
    Button nextGroupType,
    Button prevGroupType,
    Label langTagValue,
    Button openLangTagSelection,
    Func<LangTagSelector> langTagSelector,
    Button searchBtn) : BasePopup
{
    private GroupsSearchController? _controller;
    /// <summary>
    /// Index into membersCounts, not a member count. The step methods wrap it to stay in range,
    /// which requires the list to hold at least one entry.
    /// </summary>
    private int _currentMaxMemberIndex;
    private SearchGroupType _currentGroupType;
    private string _langTag = Provinces.Unknown;

    /// <summary>The numbers are the order the type steps through.</summary>
    public enum SearchGroupType
    {
        /// <summary>
        /// The step methods cast to int and wrap at 3, so the values must stay 0, 1 and 2, and a
        /// new type needs the divisor and offset changed there too.
        /// </summary>
        All,
        Public,
        Private,
    }

    public int MaxMembers => membersCounts[_currentMaxMemberIndex];

    public BasePopup GetBase() => this;

    public void Init(GroupsSearchController controller, AdvancedSearchDto config)
    {
        // Set before LoadConfig, whose Show methods send the starting values to it; the other way
        // round, a first Init would only draw the labels.
        _controller = controller;
        LoadConfig(config);
        // Lets Init run again on the same popup: with the old handlers left in place, one click
        // would step twice.
        foreach (var button in (Button[])[increaseMaxMemberBtn, decreaseMaxMemberBtn, nextGroupType, prevGroupType, openLangTagSelection, searchBtn])
            button.RemoveAllListeners();
        increaseMaxMemberBtn.Clicked += IncreaseMaxMember;
        decreaseMaxMemberBtn.Clicked += DecreaseMaxMember;
        nextGroupType.Clicked += NextType;
        prevGroupType.Clicked += PrevType;
        openLangTagSelection.Clicked += OpenLangTagSelection;
        searchBtn.Clicked += Search;
    }

    public void LoadConfig(AdvancedSearchDto config)
    {
        // The config's MinMemberCount picks the entry shown as the most members. A count that is
        // not in the list gives -1, and the present index is kept.
        var index = membersCounts.ToList().IndexOf(config.MinMemberCount);
        if (index >= 0)
            _currentMaxMemberIndex = index;
        (_currentGroupType, _langTag) = (config.GroupType, config.LangTag);
        ShowMaxMembers();
        ShowType();
        ShowLangTag();
    }

    public void Search()
    {
        // The task is not awaited, so the popup closes without waiting for the search to finish.
        _ = _controller?.SearchGroup();
        Close();
    }

    public void NextType()
    {
        _currentGroupType = (SearchGroupType)(((int)_currentGroupType + 1) % 3);
        ShowType();
    }

    public void PrevType()
    {
        // Adding 2 is a step back by one modulo 3 without going negative: from All, (0 + 2) % 3
        // gives 2, Private.
        _currentGroupType = (SearchGroupType)(((int)_currentGroupType + 2) % 3);
        ShowType();
    }

    public void IncreaseMaxMember()
    {
        _currentMaxMemberIndex = (_currentMaxMemberIndex + 1) % membersCounts.Count;
        ShowMaxMembers();
    }

    public void DecreaseMaxMember()
    {
        // Adding the length before taking 1 away keeps the sum from going below zero: with 4
        // counts, index 0 becomes (0 + 4 - 1) % 4 = 3, the last one.
        _currentMaxMemberIndex = (_currentMaxMemberIndex + membersCounts.Count - 1) % membersCounts.Count;
        ShowMaxMembers();
    }

    /// <summary>
    /// The selector reports the chosen province's key to SelectLangTag, which stores it and passes
    /// it on.
    /// </summary>
    public void OpenLangTagSelection() =>
        Screens.Show(langTagSelector).Setup(Provinces.GetListOfProvinces(), SelectLangTag);

    public void SelectLangTag(string key)
    {
        _langTag = key;
        ShowLangTag();
    }

    private void ShowMaxMembers()
    {
        if (MaxMembers == 0)
            maxMemberValue.Show(new("Shared", "ALL"));
        else
            maxMemberValue.Text = $"{MaxMembers}";
        // The raw count is sent, so choosing "all" reaches the controller as 0.
        _controller?.SetMaxMembers(MaxMembers);
    }

    private void ShowType()
    {
        groupTypeValue.Show(new("Shared", _currentGroupType switch
        {
            SearchGroupType.Public => "PUBLIC",
            SearchGroupType.Private => "PRIVATE",
            _ => "ALL",
        }));
        _controller?.SetType(_currentGroupType);
    }

    private void ShowLangTag()
    {
        // A tag of length zero leaves the label blank without a name lookup, yet is still sent to
        // the controller below.
        langTagValue.Text = _langTag.Length == 0 ? "" : RichText.Escape(Provinces.GetLocalizedName(_langTag));
        _controller?.SetLangTag(_langTag);
    }
}
