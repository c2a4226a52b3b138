/*
 * Shows found players in a recycling list, while SearchForUsersController on the same node does
 * the fetching. That controller asks for suggestions at start, and a submitted code goes to its
 * ListUsers; both answers return through LoadResults, which replaces the whole list.
 */
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Friends;

/// <summary>The popup in which the player finds players by their friend code, among suggestions.</summary>
public sealed class SearchForUsersView : Component
{
    public required FriendsController FriendsController { get; init; }
    public required TextField UsernameField { get; init; }
    public required Button SearchBtn { get; init; }
    public required SearchUserListAdapter UsersHolder { get; init; }
    public required Node NoResultText { get; init; }

    public IReadOnlyList<SearchUserItemModel> CurrentInstances { get; private set; } = [];

    public BasePopup? GetBase() => Node.Find<BasePopup>();

    public void Close() => GetBase()?.Close();

    /// <summary>Leaves the player out: nobody befriends themselves.</summary>
    public void LoadResults(IEnumerable<PlayerSchema> users)
    {
        // Without a session this is null, and then no player with a username is filtered out.
        var me = NetworkClient.Instance.NakamaConnection.Session?.Username;
        CurrentInstances = [.. users.Where(user => user.Username != me).Select(user => new SearchUserItemModel(user, FriendsController))];
        UsersHolder.SetItems(CurrentInstances);
        // Judged after the filter, so an answer that holds only the player counts as no result.
        NoResultText.IsActive = CurrentInstances.Count == 0;
    }

    protected override void OnStart()
    {
        // Hidden until an answer arrives, so the popup does not open by claiming that nobody was
        // found.
        NoResultText.IsActive = false;
        var controller = Node.Get<SearchForUsersController>();
        void Search()
        {
            // Spaces around the code are cut, and a blank field starts no search, leaving the
            // present results in place.
            if (UsernameField.Text.Trim() is { Length: > 0 } username)
                controller.ListUsers(username);
        }

        SearchBtn.Clicked += Search;
        UsernameField.Submitted += _ => Search();
    }
}
