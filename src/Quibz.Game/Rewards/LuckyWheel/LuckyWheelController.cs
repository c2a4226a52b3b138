using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;
using RewardType = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward.RewardType;

namespace Quibz.Game.Rewards.LuckyWheel;

/// <summary>
/// The lucky-wheel popup: the timed wheel while its time has come (after an ad, or at once for VIP players),
/// otherwise the paid wheel, for a token or its price. The backend draws the prize; the wheel stops on it and the
/// reveal shows it. Nothing reloads the wheel from the spin's start until the reveal has opened.
/// </summary>
public sealed class LuckyWheelController : Component
{
    public const string TIMED_LUCKY_WHEEL = "dailySpin";
    public const string TIMED_LUCKY_WHEEL_VIP = "dailySpinVIP";
    public const string COSTLY_LUCKY_WHEEL = "coinedWheel";
    public const string LUCKY_WHEEL_TOKEN_ID = "LUCKY_WHEEL";

    private const float AdWaitSeconds = 5;

    private string _currentLoadedWheel = COSTLY_LUCKY_WHEEL;
    private LuckyWheelModel.Reward? _reward;
    private UserTokensResponse? _userTokens;
    private bool _isSpinning;
    private bool _isLuckyWheelPending;
    private bool _isLanding;
    private int _adRequest;

    public required BasePopup Popup { get; init; }
    public required LuckyWheelView View { get; init; }

    /// <summary>Run after a cosmetic has been granted, so that the inventory owns it.</summary>
    public required Action ReloadInventory { get; init; }

    /// <summary>Seconds between the wheel's rest and the reveal.</summary>
    public float DelayToClaimRewards { get; init; } = 1.5f;

    /// <summary>The prize of the latest spin that the backend granted.</summary>
    public LuckyWheelModel.Reward? Won => _reward;

    /// <summary>The id of the wheel on show.</summary>
    public string ShownWheel => _currentLoadedWheel;

    public static string GET_TIMED_LUCKY_WHEEL_ID =>
        VIPSubscriptionManager.Instance.IsActive ? TIMED_LUCKY_WHEEL_VIP : TIMED_LUCKY_WHEEL;

    private static IFreeRewardsService Service => NetworkClient.Instance.ServiceHandler.FreeRewardsService;

    private bool HasSpinToken => _userTokens?.HasToken(LUCKY_WHEEL_TOKEN_ID) ?? false;

    public void LoadInfo() => Run(async () =>
    {
        if (_isSpinning || _isLanding)
            return;

        View.ShowLoading();
        Popup.SetAsClosable();
        var wheels = Service.GetLuckyWheels();
        var timed = Service.GetUserLuckyWheelInfo(new(GET_TIMED_LUCKY_WHEEL_ID));
        _userTokens = UserTokensManager.Instance.GetUserTokens();
        var (list, info) = (await wheels, await timed);
        if (info is not { Success: true, Data: { } userInfo })
        {
            Popup.Close();
            return;
        }

        FreeRewardsOpener.Current?.LoadLuckyWheel(info);
        if (FreeRewardsShopController.Current is { } shop)
            Run(shop.LoadLuckyWheel);
        _currentLoadedWheel = userInfo.CanSpin() ? GET_TIMED_LUCKY_WHEEL_ID : COSTLY_LUCKY_WHEEL;
        if (list.Data?.FirstOrDefault(wheel => wheel.Id == _currentLoadedWheel) is not { } shown)
            return;

        View.Init(this, shown, userInfo.GetNextSpinAt());
        if (!shown.IsTimed() && HasSpinToken)
            View.UpdatePriceWithToken();
    });

    public void StartSpin(LuckyWheelModel info)
    {
        if (_isSpinning || _isLuckyWheelPending || _isLanding)
            return;

        if (info.IsTimed())
        {
            _isLuckyWheelPending = true;
            if (VIPSubscriptionManager.Instance.IsActive)
            {
                Rewarded();
                return;
            }

            // The watchdog runs before the ad is asked for: a stand-in may answer within the call.
            var request = ++_adRequest;
            After(AdWaitSeconds, () => GiveUpOnAd(request));
            AdManager.Instance.ShowFreeLuckyWheelRewarded(AdManager.Instance.GetRandomAdNetwork(), Rewarded, Failed, Closed);
            return;
        }

        if (!HasSpinToken && !CanAfford(info.Respin!))
            return;

        Spin(info);

        void Rewarded()
        {
            if (this.IfAlive() is null)
                return;

            ++_adRequest;
            _isLuckyWheelPending = false;
            Spin(info);
        }

        void Failed()
        {
            ++_adRequest;
            _isLuckyWheelPending = false;
            LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "NO_AD_AVAILABLE"));
        }

        void Closed()
        {
            ++_adRequest;
            _isLuckyWheelPending = false;
        }
    }

    protected override void OnStart()
    {
        View.SpinEnded += OnEndSpin;
        UserTokensManager.Instance.OnUpdateTokens += OnUpdateUserTokens;
        AtDestroy(() => UserTokensManager.Instance.OnUpdateTokens -= OnUpdateUserTokens);
        LoadInfo();
    }

    private void OnUpdateUserTokens(UserTokensResponse tokens) => LoadInfo();

    private void GiveUpOnAd(int request)
    {
        if (request != _adRequest || !_isLuckyWheelPending)
            return;

        _isLuckyWheelPending = false;
        LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "NO_AD_AVAILABLE"));
    }

    private static bool CanAfford(LuckyWheelModel.RespinModel price) => price.Currency switch
    {
        CurrencyType.Dice => WealthManager.Instance.HasEnoughDices(price.Cost, WealthManager.NotifyMethod.Popup),
        CurrencyType.Coin => WealthManager.Instance.HasEnoughCoins(price.Cost, WealthManager.NotifyMethod.Popup),
        _ => true,
    };

    private void Spin(LuckyWheelModel info) => Run(async () =>
    {
        View.StartSpin();
        Popup.SetAsNotClosable();
        _isSpinning = true;
        var byToken = !info.IsTimed() && HasSpinToken;
        var (reply, lowered) = await Ask(info);
        if (reply is not { Success: true, Data: { } reward })
        {
            // Refused: the ring stops, what was taken off the balance goes back, and the wheel shows the truth.
            View.StopSpin();
            if (lowered is { } price)
                Restore(price);
            _isSpinning = false;
            Popup.SetAsClosable();
            LoadInfo();
            return;
        }

        // Only a token spent or won changes the counts, and reading them is a call to the backend while the ring turns.
        if (byToken || reward.Type == RewardType.Token)
            UserTokensManager.Instance.UpdateUserTokens();
        if (reward is { Type: RewardType.Currency, CurrencyReward: { } won })
        {
            WealthManager.Instance.Credit(won.Currency, won.Amount);
            GAManager.LuckyWheel_Source(won.Amount, won.Currency, !info.IsTimed());
        }

        await Wait.Until(() => View.CanEndSpin);

        _reward = reward;
        _isLanding = true;
        View.EndSpin(reward);
        _isSpinning = false;
    });

    /// <summary>Sends the spin the wheel calls for, and says what the shown balance was lowered by.</summary>
    private async Task<(RequestResult<LuckyWheelModel.Reward> Reply, LuckyWheelModel.RespinModel? Lowered)> Ask(
        LuckyWheelModel info)
    {
        var wheel = new LuckyWheelIdDto(_currentLoadedWheel);
        if (info.IsTimed())
        {
            GAManager.LuckyWheelFreeSpin();
            return (await Service.SpinLuckyWheelWithTime(wheel), null);
        }

        if (HasSpinToken)
        {
            GAManager.LuckyWheelSpinWithToken();
            var byToken = Service.SpinLuckyWheelWithToken(wheel);
            GAManager.LuckyWheelToken_Sink(1);
            return (await byToken, null);
        }

        GAManager.LuckyWheelRespin();
        var bought = Service.SpinLuckyWheelWithCurrency(wheel);
        var price = info.Respin!;
        GAManager.LuckyWheel_Sink(price.Cost, price.Currency);
        switch (price.Currency)
        {
            case CurrencyType.Dice:
                IncreaseResource.Instance.DecreaseDiceAnimated(price.Cost, true);
                break;
            case CurrencyType.Coin:
                IncreaseResource.Instance.DecreaseCoinAnimated(price.Cost, true);
                break;
            default:
                return (await bought, null);
        }

        return (await bought, price);
    }

    private static void Restore(LuckyWheelModel.RespinModel price)
    {
        if (price.Currency == CurrencyType.Dice)
            WealthManager.Instance.IncreaseDices(price.Cost);
        else
            WealthManager.Instance.IncreaseCoins(price.Cost);
    }

    private void OnEndSpin() => Run(async () =>
    {
        View.OnEndSpin();
        await Wait.Seconds(DelayToClaimRewards);
        if (_reward is { } reward)
            Reveal(reward);
        _isLanding = false;
        Popup.SetAsClosable();
    });

    // The prize is in the balance since the spin's reply: it counts into view as its card turns, with no flight.
    private void Reveal(LuckyWheelModel.Reward reward)
    {
        List<ClaimableCurrencyModel> currencies = [];
        List<ClaimableAvatarModel> avatars = [];
        List<ClaimableDiceModel> dices = [];
        List<ClaimableTokenModel> tokens = [];
        List<ClaimableBannerModel> banners = [];
        List<ClaimableLogoModel> logos = [];
        switch (reward)
        {
            case { Type: RewardType.Token, TokenReward: { } token }:
                tokens.Add(new(token.Token, token.Amount));
                break;
            case { Type: RewardType.InventoryItem, InventoryReward.InventoryItemId: var id }:
                switch (DataHolder.Instance.InventorySO?.GetItemType(id))
                {
                    case ItemType.Avatar: avatars.Add(new(id)); break;
                    case ItemType.Dice: dices.Add(new(id)); break;
                    case ItemType.Banner: banners.Add(new(id)); break;
                    case ItemType.Logo: logos.Add(new(id)); break;
                }

                break;
            case { Type: RewardType.Currency, CurrencyReward: { Currency: CurrencyType.Dice, Amount: var dice } }:
                currencies.Add(new(dice, CurrencyType.Dice, "DICE1",
                    () => WealthManager.Instance.IncreaseDicesAnimated(dice, addToCurrent: false)));
                break;
            case { Type: RewardType.Currency, CurrencyReward: { Currency: CurrencyType.Coin, Amount: var coins } }:
                currencies.Add(new(coins, CurrencyType.Coin, "COIN2",
                    () => WealthManager.Instance.IncreaseCoinsAnimated(coins, addToCurrent: false)));
                break;
        }

        var isCosmetic = reward.Type == RewardType.InventoryItem;
        ClaimRewardsController.Instance.StartTheShow(currencies, avatars, dices, tokens, banners, logos, onEndShow: () =>
        {
            // A cosmetic changes what the inventory owns; a spin that changed the tokens had them read again.
            if (isCosmetic)
                ReloadInventory();
            if (this.IfAlive() is not null)
                LoadInfo();
        });
    }
}
