/*
 * Looks up the coin and dice tile pools by template on each read, for ShopView to take pack tiles
 * from them.
 */
using Quibz.Game.Core.Pools;

namespace Quibz.Game.Store.Page;

/// <summary>The store's reusable pack tiles.</summary>
public static class ShopPools
{
    private const int PacksASection = 6;

    public static Pool<ShopItemView> CoinTiles => PoolingManager.Instance.For(ShopPageTemplates.CoinTile, PacksASection);

    public static Pool<ShopItemView> DiceTiles => PoolingManager.Instance.For(ShopPageTemplates.DiceTile, PacksASection);
}
