using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>The service of the free rewards, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<FreeRewardsService>]
public static class FreeRewardsArea
{
    extension(ServiceHandler services)
    {
        public IFreeRewardsService FreeRewardsService => services.Get<IFreeRewardsService>();
    }
}
