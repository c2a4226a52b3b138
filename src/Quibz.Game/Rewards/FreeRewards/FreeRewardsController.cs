/*
 * Reads the coin, dice, wheel and referral states from the server, shows them in the popup and
 * carries out the coin and dice claims. OnStart ties the tiles' events to the methods here and,
 * when connected, starts the four loads together; a countdown that runs out reloads its own tile.
 * The three tile loads also pass their replies to FreeRewardsOpener, whose dot depends on them,
 * and set a reminder for the next free time. A claim passes the _isPending gate, asks the server,
 * starts the card show and then reloads its tile.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Referrals;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// The menu's free-rewards popup: the daily coin with one tap, dice after an ad, and the way to the timed wheel.
/// One claim at a time; the popup stays open and unclosable only while a dice claim is really under way.
/// </summary>
public sealed class FreeRewardsController : Component
{
    /// <summary>
    /// Shared by both claims: while a dice ad is out, a tap on the coin returns at once, and
    /// CollectFreeDice returns false while the coin is being claimed.
    /// </summary>
    private bool _isPending;

    public required BasePopup Popup { get; init; }
    public required FreeRewardView FreeCoinView { get; init; }
    public required FreeRewardView FreeGemView { get; init; }
    public required FreeRewardView FreeLuckyWheelView { get; init; }
    public required OpenReferralInputView OpenReferralInputView { get; init; }
    public required Node Loading { get; init; }
    public required Func<LuckyWheelController> LuckyWheel { get; init; }

    private static IFreeRewardsService Service => NetworkClient.Instance.ServiceHandler.FreeRewardsService;

    /// <summary>
    /// Null while no menu button is alive, hence the ?. at its uses: the popup works without the
    /// button.
    /// </summary>
    private static FreeRewardsOpener? Opener => FreeRewardsOpener.Current;

    public void LoadFreeRewardsAsync() => Run(async () =>
    {
        Loading.IsActive = true;
        // The four requests run side by side and give one flag each; three true and one false
        // leaves the indicator on.
        var loaded = await Task.WhenAll(LoadFreeCoins(), LoadFreeDices(), LoadLuckyWheel(), OpenReferralInput());

        // A part that could not be read keeps the indicator, so that the popup does not pass for loaded.
        if (loaded.All(isLoaded => isLoaded))
            Loading.IsActive = false;
    });

    /// <summary>False when the backend did not answer; the tile is left as it was.</summary>
    public Task<bool> LoadFreeCoins() => RunAsync(async () =>
    {
        var reply = await Service.GetDailyCoinInfo();
        if (reply is not { Success: true, Data: { } info })
            return false;

        if (info.CanClaim)
            FreeCoinView.SetAsReady();
        else
            FreeCoinView.SetAsNotReady(info.GetNextCoinTime());
        // The opener sets the same reminder itself. It is set again below so that it does not
        // depend on the menu button being there.
        Opener?.LoadFreeCoin(reply);
        if (!info.CanClaim && info.GetNextCoinTime() is { } next)
            LocalNotificationManager.Instance.SetFreeCoinNotification(next);
        return true;
    });

    /// <summary>
    /// Follows the steps of LoadFreeCoins for the dice: without a successful reply the tile, the
    /// dot and the reminder stay as they were, and the result is false.
    /// </summary>
    public Task<bool> LoadFreeDices() => RunAsync(async () =>
    {
        var reply = await Service.GetAdDiceInfo();
        if (reply is not { Success: true, Data: { } info })
            return false;

        if (info.CanClaim)
            FreeGemView.SetAsReady();
        else
            FreeGemView.SetAsNotReady(info.GetNextDiceTime());
        Opener?.LoadAdDice(reply);
        if (!info.CanClaim && info.GetNextDiceTime() is { } next)
            LocalNotificationManager.Instance.SetFreeDiceNotification(next);
        return true;
    });

    public Task<bool> LoadLuckyWheel() => RunAsync(async () =>
    {
        var reply = await Service.GetUserLuckyWheelInfo(new(LuckyWheelController.GET_TIMED_LUCKY_WHEEL_ID));
        if (reply is not { Success: true, Data: { } info })
            return false;

        // A wheel without a free spin gets SetReadyWithTime rather than SetAsNotReady, because its
        // tile still leads somewhere: OnClick fires whether or not the tile is ready, while
        // OnCollect needs it ready.
        if (info.CanSpin())
            FreeLuckyWheelView.SetAsReady();
        else
            FreeLuckyWheelView.SetReadyWithTime(info.GetNextSpinAt());
        Opener?.LoadLuckyWheel(reply);
        if (!info.CanSpin() && info.GetNextSpinAt() is { } next)
            LocalNotificationManager.Instance.SetFreeLuckyWheelNotification(next);
        return true;
    });

    /// <summary>
    /// Runs with the first load and again at each referral reward notification; its flag counts
    /// towards hiding the indicator only in the first case.
    /// </summary>
    public Task<bool> OpenReferralInput() => RunAsync(async () =>
    {
        var reply = await NetworkClient.Instance.ServiceHandler.FriendsService.GetUserReferralInfo();
        if (reply is not { Success: true, Data: { } info })
            return false;

        OpenReferralInputView.LoadUserInfo(info);
        return true;
    });

    public void CollectFreeCoins() => Run(async () =>
    {
        if (_isPending)
            return;

        // Set before the await, so that a second tap during the request is turned away, and
        // cleared before the success check, so that a refused claim can be tried again.
        _isPending = true;
        var reply = await Service.ClaimDailyCoin();
        _isPending = false;
        if (!reply.Success)
            return;

        // Only the reply's success is used; the amount on the card comes from the game data.
        var amount = DataHolder.Instance.GameData.GetDailyCoinAmount;
        var show = IncreaseResource.Credited(CurrencyType.Coin, amount);
        ClaimRewardsController.Instance.StartTheShow(currencies: [new(amount, CurrencyType.Coin, "COIN1", show)]);
        // The show is not awaited, so this read does not wait for the cards.
        await LoadFreeCoins();
    });

    /// <summary>Returns false, calling neither action, when another claim is under way.</summary>
    public bool CollectFreeDice(Action? onSuccess = null, Action? onCancel = null)
    {
        if (_isPending)
            return false;

        // Picked once, so that the ad, the claim sent to the server and the analytics report name
        // the same network.
        var network = GetRandomAdNetwork();
        // Must come before the ad is asked for: if a callback ran within the call, setting the
        // flag afterwards would leave it on and block later claims.
        _isPending = true;
        AdManager.Instance.ShowRewardedAd(AdManager.RewardType.FreeDice, network, Rewarded, Failed, Closed);
        return true;

        // Runs on the app rather than on this component, so that the claim for a watched ad does
        // not depend on the popup staying open.
        void Rewarded() => App.Current.Run(async () =>
        {
            var reply = await Service.ClaimAdDice(new(network));
            _isPending = false;
            if (!reply.Success)
            {
                onCancel?.Invoke();
                return;
            }

            var amount = DataHolder.Instance.GameData.GetAdRewardAmount;
            var show = IncreaseResource.Credited(CurrencyType.Dice, amount);
            // Called before the show starts, so that CollectDice's popup is unlocked by the time
            // the cards appear.
            onSuccess?.Invoke();
            ClaimRewardsController.Instance.StartTheShow(currencies: [new(amount, CurrencyType.Dice, "DICE1", show)]);
            GAManager.FreeDiceReward_Source(amount, CurrencyType.Dice, network);
            // The popup may have gone during the claim; the credit and the report above do not
            // need it, but the reload writes to its tiles.
            if (this.IfAlive() is not null)
                await LoadFreeDices();
        });

        void Failed()
        {
            _isPending = false;
            LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "NO_AD_AVAILABLE"));
            onCancel?.Invoke();
        }

        // Ends the claim as Failed does, but without a message, since an ad was there.
        void Closed()
        {
            _isPending = false;
            onCancel?.Invoke();
        }
    }

    public AdNetworks GetRandomAdNetwork() => AdManager.Instance.GetRandomAdNetwork();

    public void ClosePopup() => Popup.IfAlive()?.Close();

    public void ShowLoadingNotClosable()
    {
        Popup.SetAsNotClosable();
        Loading.IsActive = true;
    }

    /// <summary>
    /// Reached from ad callbacks, which can come after the popup has gone; then there is nothing to
    /// unlock.
    /// </summary>
    public void HideLoadingClosable()
    {
        if (this.IfAlive() is null)
            return;

        Popup.SetAsClosable();
        Loading.IsActive = false;
    }

    protected override void OnStart()
    {
        FreeCoinView.OnCollect += CollectFreeCoins;
        FreeGemView.OnCollect += CollectDice;
        FreeLuckyWheelView.OnClick += OpenLuckyWheel;
        FreeCoinView.OnEndTime += ReloadCoins;
        FreeGemView.OnEndTime += ReloadDice;
        FreeLuckyWheelView.OnEndTime += ReloadWheel;
        // Has to precede the load below, which turns the indicator on.
        Loading.IsActive = false;

        // A referral reward comes when the player's invitations change, which the code entry shows.
        var feed = new NotificationFeed(this, notification =>
        {
            if (notification.Code == ReferralCodes.ReferralReward)
                Run(OpenReferralInput);
        });
        this.WhenConnected(feed.Subscribe);
        if (NetworkClient.Instance.IsConnected)
            LoadFreeRewardsAsync();
    }

    // The popup is locked only once the claim has really started: a tap during a coin claim starts nothing.
    private void CollectDice()
    {
        // Locked before the claim is asked for and unlocked again if it returns false. In the
        // other order, a callback that ran within the call would unlock first and the popup would
        // then stay locked.
        ShowLoadingNotClosable();
        if (!CollectFreeDice(HideLoadingClosable, HideLoadingClosable))
            HideLoadingClosable();
    }

    private void OpenLuckyWheel()
    {
        Screens.Show(LuckyWheel);
        ClosePopup();
    }

    private void ReloadCoins() => Run(LoadFreeCoins);

    private void ReloadDice() => Run(LoadFreeDices);

    private void ReloadWheel() => Run(LoadLuckyWheel);
}
