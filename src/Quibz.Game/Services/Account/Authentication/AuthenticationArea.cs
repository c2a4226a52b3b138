using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Authentication;

/// <summary>The service of the sign-in and the session, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<AuthenticationService>]
public static class AuthenticationArea
{
    extension(ServiceHandler services)
    {
        public IAuthenticationService AuthenticationService => services.Get<IAuthenticationService>();
    }
}
