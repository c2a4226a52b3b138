namespace Quibz.Game.Social.Groups;

/// <summary>The filter popup's starting values.</summary>
/// <param name="LangTag">A province key; "UNKNOWN" when no province is chosen.</param>
public sealed record AdvancedSearchDto(int MinMemberCount, AdvancedSearchView.SearchGroupType GroupType, string LangTag);
