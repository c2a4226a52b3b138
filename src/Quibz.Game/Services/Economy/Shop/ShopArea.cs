using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Shop;

/// <summary>The service of the store, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<ShopService>]
public static class ShopArea
{
    extension(ServiceHandler services)
    {
        public IShopService ShopService => services.Get<IShopService>();
    }
}
