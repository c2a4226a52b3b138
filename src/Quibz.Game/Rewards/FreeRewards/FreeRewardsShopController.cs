/*
 * Shows the coin, dice and wheel tiles in the store and claims the first two directly or through
 * an ad. OnStart registers the section, ties the tiles' events and, when connected, loads the
 * three states; each load updates its tile and its ready flag, and CheckForNotifier turns the
 * flags into the section's marks and the menu's. Coin and dice share one path, Collect then Claim,
 * and differ only in the AdReward that each passes in. Token and VIP changes refresh the wheel and
 * the collect texts until the section is destroyed.
 */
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
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// The store's free section. Unlike the menu's popup, a VIP player claims coin and dice at once, and anyone else
/// watches an ad for either, given up after five seconds without an answer. The wheel tile opens the wheel.
/// </summary>
public sealed class FreeRewardsShopController : Component
{
    private const float AdWaitSeconds = 5;

    private readonly AdReward _coins;
    private readonly AdReward _dice;
    /// <summary>
    /// The three flags hold the last state read successfully and start as false. HideNotifier does
    /// not clear them, so a later CheckForNotifier counts them again.
    /// </summary>
    private bool _freeCoinReadyToClaim;
    private bool _freeDiceReadyToClaim;
    private bool _freeLuckyWheelReadyToClaim;

    /// <summary>
    /// The two rewards differ in currency, card, amount, server call, ad and reload. The amounts
    /// are functions, so they are read from the game data at the time of a claim and not when the
    /// section is built. The coin's claim ignores the ad network, while the dice's sends it to the
    /// server.
    /// </summary>
    public FreeRewardsShopController()
    {
        _coins = new(CurrencyType.Coin, "COIN1", () => DataHolder.Instance.GameData.GetDailyCoinAmount,
            async _ => (await Service.ClaimDailyCoin()).Success, GAManager.FreeCoinReward_Source,
            (network, reward, error, close) => AdManager.Instance.ShowFreeCoinRewarded(network, reward, error, close),
            () => LoadFreeCoins());
        _dice = new(CurrencyType.Dice, "DICE1", () => DataHolder.Instance.GameData.GetAdRewardAmount,
            async network => (await Service.ClaimAdDice(new(network))).Success, GAManager.FreeDiceReward_Source,
            (network, reward, error, close) => AdManager.Instance.ShowFreeDiceRewarded(network, reward, error, close),
            () => LoadFreeDice());
    }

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
        // The marks go dark first, and each load lights them again as soon as its own reply
        // allows, without waiting for the other two.
        HideNotifier();
        Run(() => Task.WhenAll(LoadFreeCoins(), LoadFreeDice(), LoadLuckyWheel()));
    }

    /// <summary>
    /// Without a successful reply the tile, its flag and the reminder stay as they were.
    /// </summary>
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
        // Set before CheckForNotifier, which reads the flag.
        _freeCoinReadyToClaim = info.CanClaim;
        CheckForNotifier();
    });

    /// <summary>
    /// Same steps as LoadFreeCoins, with the dice's tile, flag and reminder.
    /// </summary>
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

    /// <summary>
    /// Shows the wheel that a tap opens. The paid wheel shows its price in coins or dice at once, and the token's only
    /// once its own state has come: a failure of that leaves the tile as it is.
    /// </summary>
    public Task LoadLuckyWheel() => RunAsync(async () =>
    {
        // Both requests are started before either is awaited, so they run side by side.
        var (timed, wheels) = (Service.GetUserLuckyWheelInfo(new(LuckyWheelController.GET_TIMED_LUCKY_WHEEL_ID)), Service.GetLuckyWheels());
        if (await timed is not { Success: true, Data: { } info } || await wheels is not { Success: true, Data: { } list })
            return;

        // With a free spin the tile shows the timed wheel, otherwise the paid one. If the list
        // lacks that wheel, the tile and the flag stay unchanged.
        var target = info.CanSpin() ? LuckyWheelController.GET_TIMED_LUCKY_WHEEL_ID : LuckyWheelController.COSTLY_LUCKY_WHEEL;
        if (list.FirstOrDefault(wheel => wheel.Id == target) is not { } wheel)
            return;

        LoadLuckyWheelInfo(wheel, info.GetNextSpinAt(), hasToken: false);
        _freeLuckyWheelReadyToClaim = info.CanSpin();
        CheckForNotifier();
        if (info.CanSpin())
            return;

        if (info.GetNextSpinAt() is { } next)
            LocalNotificationManager.Instance.SetFreeLuckyWheelNotification(next);
        // Only the success of this reply is used; whether there is a token is read from
        // UserTokensManager, where a missing token list counts as no token.
        if (await Service.GetUserLuckyWheelInfo(new(LuckyWheelController.COSTLY_LUCKY_WHEEL)) is not { Success: true })
            return;

        var hasToken = UserTokensManager.Instance.GetUserTokens()?.HasToken(LuckyWheelController.LUCKY_WHEEL_TOKEN_ID) ?? false;
        // Second pass over the same tile. A wheel whose respin costs 5 dice first shows that
        // price, and with a token in hand this call replaces it with the cost of 1 token.
        LoadLuckyWheelInfo(wheel, info.GetNextSpinAt(), hasToken);
    });

    public void CollectFreeCoins()
    {
        // Reported before Collect, so a tap that Collect turns away because an ad is pending is
        // counted as well.
        GAManager.ShopFreeCoinClick();
        Collect(_coins);
    }

    public void CollectFreeDice()
    {
        GAManager.ShopFreeDiceClick();
        Collect(_dice);
    }

    /// <summary>
    /// Call after changing a ready flag. It tells the menu, which marks the store's button, and
    /// then sets the marks of this section; one flag out of three is enough to light them.
    /// </summary>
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

    /// <summary>
    /// The flag lives in the app's state, so a store built later in the same run does not show the
    /// bubble again. HideFreeRewardBubble leaves the flag set.
    /// </summary>
    public void ShowFreeRewardBubble()
    {
        var holder = App.Current.State<Holder>();
        if (holder.RewardsAvailableShown)
            return;

        holder.RewardsAvailableShown = true;
        FreeRewardBubble.IsActive = true;
        // Starts small, so that the tween has something to grow from: 0.3 to full size in 0.4
        // seconds.
        FreeRewardBubble.Scale = new(0.3f);
        FreeRewardBubble.TweenScale(1, 0.4f).Eased(Ease.OutBack, 2.4f);
    }

    public void HideFreeRewardBubble() => FreeRewardBubble.IsActive = false;

    /// <summary>The plan's words while VIP, else the ad's.</summary>
    public void UpdateCollectText()
    {
        var vip = VIPSubscriptionManager.Instance;
        // With VIP active on the Gold plan the key is CLAIM_BY_VIP_GOLD. An active plan that is
        // not listed gives null, which keeps the texts as they are, while the indicators below are
        // still switched on.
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
        // Must come before the loads, because the bubble is shown once a run and hiding it after
        // that would lose it.
        HideFreeRewardBubble();
        FreeCoinView.OnCollect += CollectFreeCoins;
        FreeDiceView.OnCollect += CollectFreeDice;
        FreeLuckyWheelView.OnClick += OpenLuckyWheel;
        FreeCoinView.OnEndTime += () => Run(LoadFreeCoins);
        FreeDiceView.OnEndTime += () => Run(LoadFreeDice);
        FreeLuckyWheelView.OnEndTime += () => Run(LoadLuckyWheel);
        UpdateCollectText();
        // Without a connection the section neither loads nor listens for token and VIP changes.
        if (!NetworkClient.Instance.IsConnected)
            return;

        LoadFreeRewardsAsync();
        UserTokensManager.Instance.OnUpdateTokens += ReloadWheel;
        VIPSubscriptionManager.Instance.OnChangeState += ChangeVip;
        // The managers' events hold a reference to this section; without the removal they would go
        // on calling it after it is destroyed.
        AtDestroy(() =>
        {
            UserTokensManager.Instance.OnUpdateTokens -= ReloadWheel;
            VIPSubscriptionManager.Instance.OnChangeState -= ChangeVip;
        });
    }

    private void LoadLuckyWheelInfo(LuckyWheelModel wheel, DateTime? nextFreeSpin, bool hasToken)
    {
        // The timed wheel gets here only when it can spin, so it is shown as ready and free, and
        // both the next spin time and the token are ignored.
        if (wheel.IsTimed())
        {
            FreeLuckyWheelView.SetAsReady();
            CoinedWheelText.Show(new("FreeRewards_UI", "FREE_SPIN"));
            return;
        }

        FreeLuckyWheelView.SetReadyWithTime(nextFreeSpin);
        // The arms are tried in order, so a token wins over a price in dice or coins. A respin in
        // another currency, or none, keeps the current text.
        CoinedWheelText.Text = (hasToken, wheel.Respin) switch
        {
            (true, _) => WealthManager.GetTokenCostEmojied(TokenType.LUCKY_WHEEL, 1, WealthManager.Alignment.Left),
            (_, { Currency: CurrencyType.Dice, Cost: var cost }) => WealthManager.GetDiceCostEmojied(cost, true),
            (_, { Currency: CurrencyType.Coin, Cost: var cost }) => WealthManager.GetCoinCostEmojied(cost, true),
            _ => CoinedWheelText.Text,
        };
    }

    private static void GiveUp() => LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "NO_AD_AVAILABLE"));

    /// <summary>
    /// The event's tokens are not used; LoadLuckyWheel asks the manager for them itself.
    /// </summary>
    private void ReloadWheel(Services.Economy.Inventory.UserTokensResponse tokens) => Run(LoadLuckyWheel);

    private void ChangeVip(bool isActive) => UpdateCollectText();

    private void OpenLuckyWheel()
    {
        GAManager.ShopLuckyWheelClick();
        Screens.Show(LuckyWheel);
    }

    /// <summary>
    /// A VIP player claims at once; anyone else watches an ad, which is given up after a few seconds without an answer.
    /// The watchdog runs before the ad is asked for: a stand-in may answer within the call.
    /// </summary>
    private void Collect(AdReward reward)
    {
        // Pending is kept per reward, so an ad out for the coin does not stop a tap on the dice.
        if (reward.IsPending)
            return;

        // Picked before the VIP branch because Claim needs a network for the server call and the
        // report even when no ad is shown.
        var network = AdManager.Instance.GetRandomAdNetwork();
        if (VIPSubscriptionManager.Instance.IsActive)
        {
            Claim(reward, network);
            return;
        }

        reward.IsPending = true;
        // The number ties the watchdog to this ad. If LatestAd was 4, ad is 5; after five seconds
        // the watchdog acts only if the count is still 5 and the reward is pending. A reward, a
        // failure or a close raises it to 6, and the watchdog then does nothing.
        var ad = ++reward.LatestAd;
        After(AdWaitSeconds, () =>
        {
            if (ad == reward.LatestAd && reward.IsPending)
                Failed();
        });
        // Claim does not compare ad numbers, so a reward reported after the watchdog gave up is
        // still claimed.
        reward.ShowAd(network, () => Claim(reward, network), Failed, Closed);

        void Failed()
        {
            Closed();
            GiveUp();
        }

        void Closed()
        {
            // Retires the watchdog of this ad, and the next line lets the player tap again.
            reward.LatestAd++;
            reward.IsPending = false;
        }
    }

    // Free rewards fly into the balance as their card turns.
    private void Claim(AdReward reward, AdNetworks network) => App.Current.Run(async () =>
    {
        // Stops the watchdog before the server is asked: the reward stays pending during a slow
        // claim, and without this the player could be told that no ad was available.
        reward.LatestAd++;
        // This is the reward's own server call, not the method it stands in. It gives false when
        // the server refuses, and then no show, report or reload follows.
        var isClaimed = await reward.Claim(network);
        reward.IsPending = false;
        if (!isClaimed)
            return;

        var amount = reward.Amount();
        var fly = IncreaseResource.Credited(reward.Currency, amount);
        ClaimRewardsController.Instance.StartTheShow(currencies: [new(amount, reward.Currency, reward.Card, fly)]);
        reward.Report(amount, reward.Currency, network);
        // The claim runs on the app and can outlast the store; the reload writes to the store's
        // tiles, so it needs them alive.
        if (this.IfAlive() is not null)
            await reward.Reload();
    });

    /// <summary>
    /// Kept in the app's state and so not tied to one store. Shop is replaced by the latest section
    /// to start, and Current filters out one that is gone.
    /// </summary>
    private sealed class Holder
    {
        public FreeRewardsShopController? Shop { get; set; }

        /// <summary>The bubble is shown once a run, whichever store shows it.</summary>
        public bool RewardsAvailableShown { get; set; }
    }

    /// <summary>The store coin or the ad's dice: what an ad pays, and whether its ad is out.</summary>
    private sealed class AdReward(
        CurrencyType currency,
        string card,
        Func<int> amount,
        Func<AdNetworks, Task<bool>> claim,
        Action<long, CurrencyType, AdNetworks> report,
        Action<AdNetworks, Action?, Action?, Action?> showAd,
        Func<Task> reload)
    {
        public CurrencyType Currency => currency;
        public string Card => card;
        public Func<int> Amount => amount;
        public Func<AdNetworks, Task<bool>> Claim => claim;
        public Action<long, CurrencyType, AdNetworks> Report => report;
        /// <summary>
        /// After the network come the actions for a reward, an error and a close, in that order;
        /// they share one type, so a swap would compile unnoticed.
        /// </summary>
        public Action<AdNetworks, Action?, Action?, Action?> ShowAd => showAd;
        public Func<Task> Reload => reload;
        /// <summary>
        /// True from asking for an ad until it fails, closes or is given up, or until the server
        /// has answered the claim.
        /// </summary>
        public bool IsPending { get; set; }

        /// <summary>Counts the ads asked for, so that the watchdog of an older one does nothing.</summary>
        public int LatestAd { get; set; }
    }
}
