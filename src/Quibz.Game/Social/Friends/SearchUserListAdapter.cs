/*
 * Feeds found players to a recycling list, which makes row views from the template and rebinds
 * them to items.
 */
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Social.Friends;

/// <summary>
/// Carries the controller with the player because a reused row sends its friend request through the
/// model it currently shows.
/// </summary>
public sealed record SearchUserItemModel(PlayerSchema Player, FriendsController FriendsController);

/// <summary>The players found by name or suggested by the backend.</summary>
public sealed class SearchUserListAdapter(Func<SearchUserItemViewsHolder> itemTemplate)
    : RecyclingList<SearchUserItemModel, SearchUserItemViewsHolder>
{
    protected override SearchUserItemViewsHolder CreateView() => itemTemplate();

    protected override void Bind(SearchUserItemViewsHolder view, SearchUserItemModel item, int index) =>
        view.UpdateView(item);
}
