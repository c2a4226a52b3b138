using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Social.Friends;

/// <summary>
/// Fetches what the search popup shows. A lookup that fails changes nothing; whichever answer comes last is shown.
/// </summary>
public sealed class SearchForUsersController : Component
{
    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private SearchForUsersView View => Node.Get<SearchForUsersView>();

    public void ListRandomUsers() => Run(async () =>
    {
        if (await Services.UserProfileService.GetRandomUsers() is not { Success: true, Data: { } suggested })
            return;
        if (await Services.FriendsService.ListUsersByUsername([.. suggested.Users]) is { Success: true, Data: { } users })
            View.LoadResults(users);
    });

    /// <summary>Persian digits are read as the Latin ones that codes are made of.</summary>
    public void ListUsers(string username) => Run(async () =>
    {
        if (await Services.FriendsService.ListUsersByUsername([username.ConvertToEnglishDigits()]) is
            { Success: true, Data: { } users })
        {
            View.LoadResults(users);
        }
    });

    protected override void OnStart() => ListRandomUsers();
}
