/*
 * Keeps the latest reply for the dice, the coin and the wheel and derives the button's dot from
 * the three together. At start it registers itself as Current, darkens the dot and, if connected
 * and the menu is there, reads the states through FreeRewardsMenu, which shares a read already
 * under way. Later replies come in through the three Load methods, which store the reply, call
 * UpdateUI and set a reminder for a reward that is not ready.
 */
using Quibz.Game.Network;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// The menu's free-rewards button. Its dot shows while any of the three rewards is ready, once all three states are
/// known; the popup and the wheel hand it every state they load.
/// </summary>
public sealed class FreeRewardsOpener : Component
{
    /// <summary>
    /// Null until a first reply comes. A failed reply is stored too and replaces a good one, which
    /// holds the dot still until that reward is read successfully again.
    /// </summary>
    private RequestResult<AdDiceModel>? _currentDiceAd;
    private RequestResult<DailyCoinModel>? _currentFreeCoin;
    private RequestResult<UserLuckyWheelInfoResponse>? _currentLuckyWheel;

    public required Node NotifyIndicator { get; init; }

    /// <summary>The menu's, while there is one.</summary>
    public static FreeRewardsOpener? Current => App.Current.State<Holder>().Opener?.IfAlive();

    /// <summary>
    /// Does nothing while no FreeRewardsMenu is alive, since the menu builds the popup.
    /// </summary>
    public void OpenFreeRewards()
    {
        if (FreeRewardsMenu.Current is { } menu)
            Screens.Show(menu.Popup);
    }

    public void LoadAdDice(RequestResult<AdDiceModel> reply)
    {
        // Stored before UpdateUI, which reads the fields and not the reply.
        _currentDiceAd = reply;
        UpdateUI();
        if (reply is { Success: true, Data: { CanClaim: false } info } && info.GetNextDiceTime() is { } next)
            LocalNotificationManager.Instance.SetFreeDiceNotification(next);
    }

    public void LoadFreeCoin(RequestResult<DailyCoinModel> reply)
    {
        _currentFreeCoin = reply;
        UpdateUI();
        if (reply is { Success: true, Data: { CanClaim: false } info } && info.GetNextCoinTime() is { } next)
            LocalNotificationManager.Instance.SetFreeCoinNotification(next);
    }

    public void LoadLuckyWheel(RequestResult<UserLuckyWheelInfoResponse> reply)
    {
        _currentLuckyWheel = reply;
        UpdateUI();
        if (reply is { Success: true, Data: { } info } && !info.CanSpin() && info.GetNextSpinAt() is { } next)
            LocalNotificationManager.Instance.SetFreeLuckyWheelNotification(next);
    }

    /// <summary>Keeps the dot as it is until every state has been read without failure.</summary>
    public void UpdateUI()
    {
        if (_currentDiceAd is not { Success: true, Data: { } dice }
            || _currentFreeCoin is not { Success: true, Data: { } coin }
            || _currentLuckyWheel is not { Success: true, Data: { } wheel })
            return;

        // One ready reward is enough: with only the coin ready the dot is lit, and once the coin
        // is claimed and its new state comes in, it goes dark. The punch plays only on the change
        // from dark to lit, so repeated loads do not replay it.
        var isReady = dice.CanClaim || coin.CanClaim || wheel.CanSpin();
        if (isReady && !NotifyIndicator.IsActive)
            NotifyIndicator.PunchScale(0.4f);
        NotifyIndicator.IsActive = isReady;
    }

    protected override void OnStart()
    {
        App.Current.State<Holder>().Opener = this;
        Node.Get<Button>().Clicked += OpenFreeRewards;
        // UpdateUI leaves the dot alone until all three states are known, so it needs a definite
        // start.
        NotifyIndicator.IsActive = false;
        if (NetworkClient.Instance.IsConnected && FreeRewardsMenu.Current is { } menu)
            Run(() => LoadNotificationAsync(menu));
    }

    private async Task LoadNotificationAsync(FreeRewardsMenu menu)
    {
        // If nothing else has reported yet, the first two calls below only store their replies,
        // and the third, which completes the set, decides the dot.
        var (coin, dice, wheel) = await menu.ReadStates();
        LoadAdDice(dice);
        LoadFreeCoin(coin);
        LoadLuckyWheel(wheel);
    }

    /// <summary>
    /// Kept in the app's state, where the latest button to start replaces the one before; Current
    /// filters out one that is no longer alive.
    /// </summary>
    private sealed class Holder
    {
        public FreeRewardsOpener? Opener { get; set; }
    }
}
