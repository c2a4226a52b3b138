using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>The service of the players' profiles, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<UserProfileService>]
public static class ProfileArea
{
    extension(ServiceHandler services)
    {
        public IUserProfileService UserProfileService => services.Get<IUserProfileService>();
    }
}
