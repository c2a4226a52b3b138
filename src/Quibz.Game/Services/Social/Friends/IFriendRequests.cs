using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>
/// Sends friend requests as the friends' screens do, counting the friends and telling how it went. The social area
/// provides it with each menu.
/// </summary>
public interface IFriendRequests
{
    /// <param name="done">Called once the request has been refused or sent, whichever.</param>
    void Send(PlayerSchema profile, Action done);
}
