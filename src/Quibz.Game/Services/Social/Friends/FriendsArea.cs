using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>The service of the friends, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<FriendsService>]
public static class FriendsArea
{
    extension(ServiceHandler services)
    {
        public IFriendsService FriendsService => services.Get<IFriendsService>();
    }
}
