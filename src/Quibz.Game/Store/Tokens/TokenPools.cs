using Quibz.Game.Core.Pools;

namespace Quibz.Game.Store.Tokens;

/// <summary>The token-pack tab's reusable tiles.</summary>
public static class TokenPools
{
    /// <summary>Every pack there is, stickers and messages together.</summary>
    private const int PackTiles = 12;

    public static Pool<TokenInventoryUI> TokenInventoryItems =>
        PoolingManager.Instance.For(TokenTemplates.Tile, PackTiles);
}
