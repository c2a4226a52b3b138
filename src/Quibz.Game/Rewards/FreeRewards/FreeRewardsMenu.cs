using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Store.Cosmetics;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// What the free rewards' screens need of the menu: the buttons that open them are built without it. It also knows,
/// before the store is built, whether a reward there is ready, which marks the store's button on the bar.
/// </summary>
public sealed class FreeRewardsMenu(MenuContext menu) : Component
{
    private static IFreeRewardsService Service => NetworkClient.Instance.ServiceHandler.FreeRewardsService;

    /// <summary>The menu's, while there is one.</summary>
    public static FreeRewardsMenu? Current => App.Current.State<Holder>().Menu?.IfAlive();

    /// <summary>Whether the daily coin, the ad's dice or the timed wheel is there to be taken in the store.</summary>
    public bool IsAnyReady { get; private set; }

    private Task<States>? _reading;

    public FreeRewardsController Popup() => FreeRewardsTemplates.Popup(Wheel);

    public FreeRewardsShopController ShopSection() => FreeRewardsTemplates.ShopSection(Wheel);

    public LuckyWheelController Wheel() => LuckyWheelTemplates.Popup(ReloadInventory);

    /// <summary>The store's section tells what it found, after every load and claim.</summary>
    public void ShowReady(bool isAnyReady) => IsAnyReady = isAnyReady;

    protected override void OnCreate() => App.Current.State<Holder>().Menu = this;

    /// <summary>
    /// Reads the three states. Those who ask while they are on their way share them, as the menu and the home's button
    /// do at the menu's entry.
    /// </summary>
    public Task<States> ReadStates()
    {
        if (_reading is { IsCompleted: false } reading)
            return reading;

        return _reading = App.Current.RunAsync(async () =>
        {
            var (coin, dice) = (Service.GetDailyCoinInfo(), Service.GetAdDiceInfo());
            var wheel = Service.GetUserLuckyWheelInfo(new(LuckyWheelController.GET_TIMED_LUCKY_WHEEL_ID));
            return new States(await coin, await dice, await wheel);
        });
    }

    protected override void OnStart() => Run(async () =>
    {
        var (coin, dice, wheel) = await ReadStates();
        IsAnyReady = IsAnyReady
            || coin is { Success: true, Data.CanClaim: true }
            || dice is { Success: true, Data.CanClaim: true }
            || (wheel is { Success: true, Data: { } timed } && timed.CanSpin());
    });

    // Asked at the time of need: the store may enter the menu after this feature.
    private void ReloadInventory() => menu.Get<InventoryController>().LoadItems();

    public sealed record States(
        RequestResult<DailyCoinModel> Coin,
        RequestResult<AdDiceModel> Dice,
        RequestResult<UserLuckyWheelInfoResponse> Wheel);

    private sealed class Holder
    {
        public FreeRewardsMenu? Menu { get; set; }
    }
}
