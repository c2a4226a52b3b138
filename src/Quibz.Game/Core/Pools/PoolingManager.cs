using Quibz.Game.Match.Tray;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Inbox;

namespace Quibz.Game.Core.Pools;

/// <summary>Owns the pools of reusable screen objects, and keeps their idle objects safe from scene loads.</summary>
/// <param name="preload">Whether to fill all pools while the loading screen is shown.</param>
public sealed partial class PoolingManager(bool preload) : Singleton<PoolingManager>
{
    private const int PreloadPerFrame = 2;

    public bool IsPreloading { get; private set; }

    /// <summary>Enough for both trays and a throw that is still in flight.</summary>
    public PoolItem<QuibzDice> Dices { get; } = new(TrayTemplates.Die, defaultCapacity: 15);

    public PoolItem<LeaderboardUserUI> LeaderboardItems { get; } = new(LeaderboardTemplates.OwnRow, defaultCapacity: 1);

    public PoolItem<NewsItem> NewsItems { get; } = new(InboxTemplates.PooledRow, defaultCapacity: 5);

    // TODO: add with their screens the pools MyMessages, OtherMessages, SystemMessages, GroupGiftMessages,
    // JoinRequestMessages, ProgressLevelInstances, ProgressRoadPrizeInstances, ProgressRoadPrizeEmptyInstances,
    // CoinItems, DiceItems, InventoryItems, InventoryBannerItems, InventoryLogoItems, TokenInventoryItems,
    // GoldenPassTierItems, FriendInstanceItems, FriendChatItems, SearchedUserItems, GroupInstanceItems and
    // GroupMemberItems.
    private IPoolItem[] AllPools =>
    [
        Dices,
        LeaderboardItems,
        NewsItems,
    ];

    public void ReleaseAll() => Array.ForEach(AllPools, pool => pool.ReleaseAll());

    protected override void AfterAwake()
    {
        // Objects being preloaded are active, but nobody is to see them.
        Node.IsVisible = false;
        Array.ForEach(AllPools, pool => pool.RegisterTransform(Node));
        if (preload)
            Run(PreloadAllPools);
    }

    private async Task PreloadAllPools()
    {
        IsPreloading = true;
        try
        {
            // Templates use other singletons, some of which are created after this one.
            await Wait.Frame();
            foreach (var pool in AllPools)
                await pool.Preload(PreloadPerFrame);
        }
        finally
        {
            IsPreloading = false;
        }
    }
}
