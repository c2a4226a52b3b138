using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// The store's free section. Unlike the menu's popup, a VIP player claims coin and dice at once, and anyone else
/// watches an ad for either, given up after five seconds without an answer. The wheel tile opens the wheel.
/// </summary>
public sealed class FreeRewardsShopController : Component
{
    private const float AdWaitSeconds = 5;

    private bool _isCoinPending;
    private bool _isDicePending;
    private int _coinAd;
    private int _diceAd;
    private bool _freeCoinReadyToClaim;
    private bool _freeDiceReadyToClaim;
    private bool _freeLuckyWheelReadyToClaim;

    public required FreeRewardView FreeCoinView { get; init; }
    public required FreeRewardView FreeDiceView { get; init; }
    public required FreeRewardView FreeLuckyWheelView { get; init; }
    public required Label[] CollectTexts { get; init; }
    public required Node[] VipIndicators { get; init; }
    public required Label CoinedWheelText { get; init; }
    public required Func<LuckyWheelController> LuckyWheel { get; init; }

    /// <summary>Lit while any free reward is ready; the menu bar repeats them on the store's button.</summary>
    public required Node[] FreeRewardsNotifiers { get; init; }

    /// <summary>Says once a run of the app that free rewards are there.</summary>
    public required Node FreeRewardBubble { get; init; }

    /// <summary>The store's, while it shows one.</summary>
    public static FreeRewardsShopController? Current => App.Current.State<Holder>().Shop?.IfAlive();

    private static IFreeRewardsService Service => NetworkClient.Instance.ServiceHandler.FreeRewardsService;

    public void LoadFreeRewardsAsync()
    {
        HideNotifier();
        Run(() => Task.WhenAll(LoadFreeCoins(), LoadFreeDice(), LoadLuckyWheel()));
    }

    public Task LoadFreeCoins() => RunAsync(async () =>
    {
        if (await Service.GetDailyCoinInfo() is not { Success: true, Data: { } info })
            return;

        if (info.CanClaim)
            FreeCoinView.SetAsReady();
        else
            FreeCoinView.SetAsNotReady(info.GetNextCoinTime());
        if (!info.CanClaim && info.GetNextCoinTime() is { } next)
            LocalNotificationManager.Instance.SetFreeCoinNotification(next);
        UpdateCollectText();
        _freeCoinReadyToClaim = info.CanClaim;
        CheckForNotifier();
    });

    public Task LoadFreeDice() => RunAsync(async () =>
    {
        if (await Service.GetAdDiceInfo() is not { Success: true, Data: { } info })
            return;

        if (info.CanClaim)
            FreeDiceView.SetAsReady();
        else
            FreeDiceView.SetAsNotReady(info.GetNextDiceTime());
        if (!info.CanClaim && info.GetNextDiceTime() is { } next)
            LocalNotificationManager.Instance.SetFreeDiceNotification(next);
        UpdateCollectText();
        _freeDiceReadyToClaim = info.CanClaim;
        CheckForNotifier();
    });

    public Task LoadLuckyWheel() => RunAsync(async () =>
    {
        var (timed, wheels) = (Service.GetUserLuckyWheelInfo(new(LuckyWheelController.GET_TIMED_LUCKY_WHEEL_ID)), Service.GetLuckyWheels());
        if (await timed is not { Success: true, Data: { } info } || await wheels is not { Success: true, Data: { } list })
            return;

        var target = info.CanSpin() ? LuckyWheelController.GET_TIMED_LUCKY_WHEEL_ID : LuckyWheelController.COSTLY_LUCKY_WHEEL;
        if (list.FirstOrDefault(wheel => wheel.Id == target) is not { } wheel)
            return;

        _freeLuckyWheelReadyToClaim = info.CanSpin();
        CheckForNotifier();
        if (info.CanSpin())
        {
            FreeLuckyWheelView.SetAsReady();
            CoinedWheelText.Show(new("FreeRewards_UI", "FREE_SPIN"));
            return;
        }

        FreeLuckyWheelView.SetReadyWithTime(info.GetNextSpinAt());
        if (info.GetNextSpinAt() is { } next)
            LocalNotificationManager.Instance.SetFreeLuckyWheelNotification(next);
        var hasToken = UserTokensManager.Instance.GetUserTokens()?.HasToken(LuckyWheelController.LUCKY_WHEEL_TOKEN_ID) ?? false;
        CoinedWheelText.Text = (hasToken, wheel.Respin) switch
        {
            (true, _) => WealthManager.GetTokenCostEmojied(TokenType.LUCKY_WHEEL, 1, WealthManager.Alignment.Left),
            (_, { Currency: CurrencyType.Dice, Cost: var cost }) => WealthManager.GetDiceCostEmojied(cost, true),
            (_, { Currency: CurrencyType.Coin, Cost: var cost }) => WealthManager.GetCoinCostEmojied(cost, true),
            _ => CoinedWheelText.Text,
        };
    });

    public void CollectFreeCoins()
    {
        GAManager.ShopFreeCoinClick();
        if (_isCoinPending)
            return;

        var network = AdManager.Instance.GetRandomAdNetwork();
        if (VIPSubscriptionManager.Instance.IsActive)
        {
            ClaimCoins(network);
            return;
        }

        // The watchdog runs before the ad is asked for: a stand-in may answer within the call.
        _isCoinPending = true;
        var ad = ++_coinAd;
        After(AdWaitSeconds, () =>
        {
            if (ad == _coinAd && _isCoinPending)
                Failed();
        });
        AdManager.Instance.ShowFreeCoinRewarded(network, () => ClaimCoins(network), Failed, Closed);

        void Failed()
        {
            Closed();
            GiveUp();
        }

        void Closed()
        {
            _coinAd++;
            _isCoinPending = false;
        }
    }

    public void CollectFreeDice()
    {
        GAManager.ShopFreeDiceClick();
        if (_isDicePending)
            return;

        var network = AdManager.Instance.GetRandomAdNetwork();
        if (VIPSubscriptionManager.Instance.IsActive)
        {
            ClaimDice(network);
            return;
        }

        // The watchdog runs before the ad is asked for: a stand-in may answer within the call.
        _isDicePending = true;
        var ad = ++_diceAd;
        After(AdWaitSeconds, () =>
        {
            if (ad == _diceAd && _isDicePending)
                Failed();
        });
        AdManager.Instance.ShowFreeDiceRewarded(network, () => ClaimDice(network), Failed, Closed);

        void Failed()
        {
            Closed();
            GiveUp();
        }

        void Closed()
        {
            _diceAd++;
            _isDicePending = false;
        }
    }

    public void CheckForNotifier()
    {
        FreeRewardsMenu.Current?.ShowReady(_freeCoinReadyToClaim || _freeDiceReadyToClaim || _freeLuckyWheelReadyToClaim);
        if (_freeCoinReadyToClaim || _freeDiceReadyToClaim || _freeLuckyWheelReadyToClaim)
            ShowNotifier();
        else
            HideNotifier();
    }

    public void ShowNotifier()
    {
        foreach (var notifier in FreeRewardsNotifiers)
            notifier.IsActive = true;
        ShowFreeRewardBubble();
    }

    public void HideNotifier()
    {
        foreach (var notifier in FreeRewardsNotifiers)
            notifier.IsActive = false;
    }

    public void ShowFreeRewardBubble()
    {
        var holder = App.Current.State<Holder>();
        if (holder.RewardsAvailableShown)
            return;

        holder.RewardsAvailableShown = true;
        FreeRewardBubble.IsActive = true;
        FreeRewardBubble.Scale = new(0.3f);
        FreeRewardBubble.TweenScale(1, 0.4f).Eased(Ease.OutBack, 2.4f);
    }

    public void HideFreeRewardBubble() => FreeRewardBubble.IsActive = false;

    /// <summary>The plan's words while VIP, else the ad's.</summary>
    public void UpdateCollectText()
    {
        var vip = VIPSubscriptionManager.Instance;
        string? key = !vip.IsActive ? "CLAIM_BY_AD" : vip.ActivePlan switch
        {
            VIPPlans.Silver => "CLAIM_BY_VIP_SILVER",
            VIPPlans.Gold => "CLAIM_BY_VIP_GOLD",
            VIPPlans.Diamond => "CLAIM_BY_VIP_DIAMOND",
            _ => null,
        };
        if (key is not null)
        {
            foreach (var text in CollectTexts)
                text.Show(new("Shared", key));
        }

        foreach (var indicator in VipIndicators)
            indicator.IsActive = vip.IsActive;
    }

    protected override void OnStart()
    {
        App.Current.State<Holder>().Shop = this;
        HideNotifier();
        HideFreeRewardBubble();
        FreeCoinView.OnCollect += CollectFreeCoins;
        FreeDiceView.OnCollect += CollectFreeDice;
        FreeLuckyWheelView.OnClick += OpenLuckyWheel;
        FreeCoinView.OnEndTime += () => Run(LoadFreeCoins);
        FreeDiceView.OnEndTime += () => Run(LoadFreeDice);
        FreeLuckyWheelView.OnEndTime += () => Run(LoadLuckyWheel);
        UpdateCollectText();
        if (!NetworkClient.Instance.IsConnected)
            return;

        LoadFreeRewardsAsync();
        UserTokensManager.Instance.OnUpdateTokens += ReloadWheel;
        VIPSubscriptionManager.Instance.OnChangeState += ChangeVip;
        AtDestroy(() =>
        {
            UserTokensManager.Instance.OnUpdateTokens -= ReloadWheel;
            VIPSubscriptionManager.Instance.OnChangeState -= ChangeVip;
        });
    }

    private static void GiveUp() => LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "NO_AD_AVAILABLE"));

    private void ReloadWheel(Services.Economy.Inventory.UserTokensResponse tokens) => Run(LoadLuckyWheel);

    private void ChangeVip(bool isActive) => UpdateCollectText();

    private void OpenLuckyWheel()
    {
        GAManager.ShopLuckyWheelClick();
        Stage.Instantiate(LuckyWheel);
    }

    // Free rewards fly into the balance as their card turns.
    private void ClaimCoins(AdNetworks network) => App.Current.Run(async () =>
    {
        _coinAd++;
        var reply = await Service.ClaimDailyCoin();
        _isCoinPending = false;
        if (!reply.Success)
            return;

        var amount = DataHolder.Instance.GameData.GetDailyCoinAmount;
        ClaimRewardsController.Instance.StartTheShow(
            currencies: [new(amount, CurrencyType.Coin, "COIN1", () => IncreaseResource.Instance.IncreaseCoinAnimated(amount))]);
        GAManager.FreeCoinReward_Source(amount, CurrencyType.Coin, network);
        if (this.IfAlive() is not null)
            await LoadFreeCoins();
    });

    private void ClaimDice(AdNetworks network) => App.Current.Run(async () =>
    {
        _diceAd++;
        var reply = await Service.ClaimAdDice(new(network));
        _isDicePending = false;
        if (!reply.Success)
            return;

        var amount = DataHolder.Instance.GameData.GetAdRewardAmount;
        ClaimRewardsController.Instance.StartTheShow(
            currencies: [new(amount, CurrencyType.Dice, "DICE1", () => IncreaseResource.Instance.IncreaseDiceAnimated(amount))]);
        GAManager.FreeDiceReward_Source(amount, CurrencyType.Dice, network);
        if (this.IfAlive() is not null)
            await LoadFreeDice();
    });

    private sealed class Holder
    {
        public FreeRewardsShopController? Shop { get; set; }

        /// <summary>The bubble is shown once a run, whichever store shows it.</summary>
        public bool RewardsAvailableShown { get; set; }
    }
}
