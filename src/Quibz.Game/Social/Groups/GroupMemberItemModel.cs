using Nakama;

namespace Quibz.Game.Social.Groups;

/// <summary>One row of the info popup's member list.</summary>
/// <param name="Score">The member's seasonal score; 0 without a record.</param>
/// <param name="Rank">0 for a join request, else the place among the members, from 1.</param>
public sealed record GroupMemberItemModel(
    IGroupUserListGroupUser Data,
    double Score,
    int Rank,
    Action<IGroupUserListGroupUser> OnClick,
    UserStyle UserStyle);
