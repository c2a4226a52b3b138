using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// Loads the road's reward table (once a run) and the levels the player has claimed, and claims a level through the
/// reveal. The balance is fetched anew when the reveal ends, since the backend has credited it already.
/// </summary>
public sealed class ProgressRoadController(ProgressRoadView view, Func<ProgressRoadMenu?> menu) : Component
{
    private bool _isCollecting;

    public void Init() => Run(InitRoutine);

    public void UpdateList() => Init();

    /// <summary>The road's reward table, fetched once a run; null when it could not be.</summary>
    public static async Task<IReadOnlyList<LevelUpReward>?> LoadTable()
    {
        var cache = Kept;
        if (cache.Response is null
            && await NetworkClient.Instance.ServiceHandler.UserProfileService.GetLevelUpRewards() is
            { Success: true, Data: { } table })
            cache.Response = table;
        return cache.Response?.LevelUpRewards;
    }

    /// <summary>The levels claimed, or null when they could not be fetched.</summary>
    public Task<List<int>?> GetLastClaimedReward() => FetchClaimed();

    /// <summary>
    /// Asks for the levels that the player has claimed, and keeps them for the road's next opening, which shows them
    /// at once and asks again; null when they could not be fetched.
    /// </summary>
    public static async Task<List<int>?> FetchClaimed()
    {
        var userId = NetworkClient.Instance.NakamaConnection.Session?.UserId;
        var result = await NetworkClient.Instance.ServiceHandler.UserProfileService.GetLastClaimedLevelUpReward();
        if (result is not { Success: true, Data: { } claimed })
            return null;

        Kept.Claimed = userId is null ? null : (userId, [.. claimed.ClaimedLevels]);
        return claimed.ClaimedLevels;
    }

    /// <summary>The levels that the signed-in player was last seen to have claimed this run, if any.</summary>
    private static IReadOnlyList<int>? KnownClaimed =>
        Kept.Claimed is var (userId, levels) && DataHolder.Instance.IsLocalUser(userId) ? levels : null;

    private static Cache Kept => App.Current.State<Cache>();

    public async Task<bool> ClaimReward(LevelUpReward reward)
    {
        if (_isCollecting)
            return false;

        _isCollecting = true;
        var dto = new ClaimRewardDto(DataHolder.Instance.GetLocalPlayerLevel(), reward.Level);
        var result = await NetworkClient.Instance.ServiceHandler.UserProfileService.ClaimLevelUpReward(dto);
        if (result.Success)
        {
            if (Kept.Claimed is var (owner, levels) && DataHolder.Instance.IsLocalUser(owner))
                Kept.Claimed = (owner, [.. levels, reward.Level]);
            view.SetClaimed(reward.Level);
            Reveal(reward);
        }

        Init();
        _isCollecting = false;
        return result.Success;
    }

    public float GetSliderValue() => view.SliderValue;

    protected override void OnStart()
    {
        view.RegisterController(this);
        Init();
    }

    private async Task InitRoutine()
    {
        // What was fetched before is shown at once, and what the backend says now replaces it when it comes.
        var known = KnownClaimed;
        if (known is null || Kept.Response is null)
            view.ShowLoading();
        if (await LoadTable() is not { } rewards)
        {
            LoggerManager.Instance.LogError("ProgressRoadController:: Init:: LoadItems failed!");
            return;
        }

        if (known is not null)
            Show(rewards, known);
        if (await GetLastClaimedReward() is not { } claimed)
        {
            LoggerManager.Instance.LogError("ProgressRoadController:: Init:: LastClaimedReward failed!");
            return;
        }

        Show(rewards, claimed);
    }

    private void Show(IReadOnlyList<LevelUpReward> rewards, IReadOnlyList<int> claimed)
    {
        view.HideLoading();
        view.SetLevels(rewards, claimed);
    }

    private void Reveal(LevelUpReward reward)
    {
        var items = reward.InventoryItemIds.Select(id => (id, DataHolder.Instance.InventorySO?.GetItemType(id))).ToList();
        var owner = menu();
        ClaimRewardsController.Instance.StartTheShow(
            currencies: [.. reward.CurrencyRewards.Select(CurrencyCard)],
            avatars: [.. items.Where(it => it.Item2 == ItemType.Avatar).Select(it => new ClaimableAvatarModel(it.id))],
            dices: [.. items.Where(it => it.Item2 == ItemType.Dice).Select(it => new ClaimableDiceModel(it.id))],
            tokens: [.. reward.TokenRewards.Select(it => new ClaimableTokenModel(it.Token, it.Amount))],
            banners: [.. items.Where(it => it.Item2 == ItemType.Banner).Select(it => new ClaimableBannerModel(it.id))],
            logos: [.. items.Where(it => it.Item2 == ItemType.Logo).Select(it => new ClaimableLogoModel(it.id))],
            onEndShow: () =>
            {
                App.Current.Run(WealthManager.Instance.UpdateWealth);
                if (reward.TokenRewards.Count > 0)
                    UserTokensManager.Instance.UpdateUserTokens();
                if (reward.InventoryItemIds.Count > 0)
                    owner?.ReloadInventory();
            });
    }

    private static ClaimableCurrencyModel CurrencyCard(CurrencyReward reward) => new(
        reward.Amount,
        reward.Currency,
        reward.Currency switch { CurrencyType.Coin => "COIN2", CurrencyType.Dice => "DICE1", _ => "" },
        () => GAManager.TrophyRoad_Source(reward.Amount, reward.Currency));

    private sealed class Cache
    {
        public LevelUpRewardsResponse? Response { get; set; }

        /// <summary>Whose the levels are: another account that signs in on this run has levels of its own.</summary>
        public (string UserId, IReadOnlyList<int> Levels)? Claimed { get; set; }
    }
}
