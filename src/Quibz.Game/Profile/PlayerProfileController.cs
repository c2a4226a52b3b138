namespace Quibz.Game.Profile;

/// <summary>Opens the profile of any player.</summary>
public sealed class PlayerProfileController : Singleton<PlayerProfileController>
{
    public void OpenPlayerProfile(string? username = null, string? userId = null)
    {
        // TODO: open the profile popup.
    }
}
