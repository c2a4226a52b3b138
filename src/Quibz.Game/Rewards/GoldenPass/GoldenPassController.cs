/*
 * Runs the golden-pass screen between its view, GoldenPassManager and the backend. OnStart
 * registers with the view and starts the first load; later loads follow the manager's update event
 * or a countdown's end. Loading and claiming share _isPending, and a call that comes while either
 * waits is dropped, not queued. A successful claim starts the reward show, and AfterTheShow then
 * refreshes what the rewards have changed. A rehearsal registers and loads only, without hint,
 * subscription or open state.
 */
using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Testing;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Wiring;
using Quibz.Game.Wealth;
using TierReward = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data.TierReward;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The golden-pass screen's logic: loading the season, claiming its rewards, and its purchases.</summary>
public sealed class GoldenPassController(
    GoldenPassView view, PurchasePopupOpeners shopController, InventoryController? inventoryController) : Component
{
    public const string ClearPrefsOption = "Clear Golden Pass Prefs";

    /// <summary>
    /// Takes the debug option away again; null when there is no debug console.
    /// </summary>
    private Action? _injectedOption;
    private bool _isPending;

    public bool IsPending => _isPending;

    public Task LoadGoldenPass() => RunAsync(async () =>
    {
        // Also stops a loop: GetUserInfo raises OnUpdateGoldenPass after a fresh fetch, and that
        // calls this method again while the first load is still waiting.
        if (_isPending)
            return;

        _isPending = true;
        view.Clear();
        view.ShowLoading();
        var manager = GoldenPassManager.Instance;
        // Both are started before either is awaited, so they run side by side. GetUserInfo asks
        // for the season as well, and the manager lets the two share one request.
        var (season, user) = (manager.GetCurrentGoldenPass(), manager.GetUserInfo());
        var ((active, pass), record) = (await season, await user);
        _isPending = false;

        // A null record means that the backend gave no pass for the player. Without both a record
        // and an active season there is nothing to show, so the screen closes.
        if (record is null || !active || pass?.CurrentSeasonPass is not { } current)
        {
            view.Close();
            return;
        }

        view.LoadGoldenPass(pass, record);
        view.HideLoading();
        var reported = GoldenPassKeys.Reported(current.Id);
        // Reports an ended season once per device, as the key holds the season's id. The reported
        // tier is an index from zero: 29 stands for 30 claimable tiers.
        if (current.IsEnded() && !view.IsRehearsal && !SaveManager.HasKey(reported))
        {
            GAManager.GoldenPassReportReachedLevel(record.HasPremiumPass, record.MaxClaimableTierIndex);
            SaveManager.Set(reported, true);
        }
    });

    /// <summary>
    /// The dto tells the backend what to claim, while currentReward only feeds the show and the
    /// analytics, so both must describe the same tier. True means that the claim succeeded and the
    /// show has started, not that it is over.
    /// </summary>
    public Task<bool> ClaimReward(ClaimGoldenPassRewardDto dto, TierReward currentReward) => RunAsync(async () =>
    {
        if (_isPending)
            return false;

        _isPending = true;
        var reply = await NetworkClient.Instance.ServiceHandler.GoldenPassService.ClaimTierReward(dto);
        _isPending = false;
        if (!reply.Success)
            return false;

        List<ClaimableCurrencyModel> currencies = [];
        foreach (var (name, amount) in currentReward.Currencies)
        {
            var currency = name.ConvertToEnum<CurrencyType>();
            // A currency that this build does not know is left out of the show and the analytics;
            // the backend has already granted it.
            if (currency == CurrencyType.Unkown)
                continue;

            GAManager.GoldenPassCurrency_Source(amount, currency);
            currencies.Add(new(amount, currency, currency == CurrencyType.Coin ? "COIN2" : "DICE1"));
        }

        List<ClaimableTokenModel> tokens = [];
        foreach (var (name, amount) in currentReward.Tokens)
        {
            var token = name.ConvertToEnum<TokenType>();
            GAManager.GoldenPassToken_Source(amount, token);
            tokens.Add(new(token, amount));
        }

        // Groups the ids by type. A lookup gives an empty sequence for a missing type, so the
        // lists below need no checks; ids of unknown type are in none of them.
        var items = currentReward.InventoryItemIds
            .ToLookup(id => DataHolder.Instance.InventorySO?.GetItemType(id) ?? ItemType.Unkown);
        ClaimRewardsController.Instance.StartTheShow(
            currencies,
            [.. items[ItemType.Avatar].Select(id => new ClaimableAvatarModel(id))],
            [.. items[ItemType.Dice].Select(id => new ClaimableDiceModel(id))],
            tokens,
            [.. items[ItemType.Banner].Select(id => new ClaimableBannerModel(id))],
            [.. items[ItemType.Logo].Select(id => new ClaimableLogoModel(id))],
            AfterTheShow);
        return true;
    });

    public void PurchaseSubscription() => Run(shopController.OpenGoldenPassSubscriptionPurchase);

    public void PurchaseUnlimitedProgress() => Run(shopController.OpenGoldenPassUnlimitedProgressPurchase);

    public void PurchaseClaimAll() => Run(shopController.OpenGoldenPassPayoutPurchase);

    /// <summary>
    /// For the menu's idle work, once a run: shows the season out of sight, so that the first opening is drawn as fast
    /// as the next (see <see cref="IdleWork.Rehearse"/>). Only once the menu knows the season; the player's pass is
    /// asked for as an opening asks, once a scene, so that the first real opening then finds it as a second would.
    /// </summary>
    public static Task Rehearse(IdleWork work, MenuContext menu) => work.RehearseOnce(
        () => GoldenPassTemplates.Rehearsal(menu), _ => { },
        isPossible: () => GoldenPassManager.Instance.KnownSeason is not null);

    /// <summary>For a countdown that has come to its end: the season or the pass has changed on the backend.</summary>
    public void RefreshAndReload()
    {
        // Must come before the load, which would otherwise be answered from the manager's cache.
        GoldenPassManager.Instance.RefreshRequired();
        Run(LoadGoldenPass);
    }

    public static void ClearPrefs()
    {
        // Resets the account's last visited level and keys; the device's own mark for the hint
        // stays.
        SaveManager.Set(AccountKeys.LastVisitedPassLevel, 0);
        SaveManager.Set(AccountKeys.LastVisitedPassKeys, 0);
    }

    protected override void OnStart()
    {
        view.Register(this);
        // Leaves before the hint and SetPopupOpen, so that a showing out of sight neither uses up
        // the first visit nor counts as an open screen.
        if (view.IsRehearsal)
        {
            Run(LoadGoldenPass);
            return;
        }

        var manager = GoldenPassManager.Instance;
        manager.OnUpdateGoldenPass += OnUpdateGoldenPass;
        // The manager outlives this screen, and without this it would go on calling a destroyed
        // controller.
        AtDestroy(() => manager.OnUpdateGoldenPass -= OnUpdateGoldenPass);
        Run(LoadGoldenPass);

        if (!SaveManager.HasKey(GoldenPassKeys.EverVisited))
        {
            view.ShowHint();
            SaveManager.Set(GoldenPassKeys.EverVisited, true);
        }

        _injectedOption = DebugConsole.InstanceOrNull?.AddOption(ClearPrefsOption, "Default", ClearPrefs);
        manager.SetPopupOpen();
        AtDestroy(() =>
        {
            // Undoes what OnStart set up. Without SetPopupClose the manager would go on reporting
            // the pass as on screen.
            _injectedOption?.Invoke();
            manager.SetPopupClose();
        });
    }

    protected override void OnFrame()
    {
        if (view.IsRehearsal)
            return;
        if (TesterKeys.WasPressed(Key.V))
            view.PlayTestLevelChange();
        if (TesterKeys.WasPressed(Key.K))
            ClearPrefs();
    }

    /// <summary>
    /// The premium flag is not needed, since the load reads the whole record.
    /// </summary>
    private void OnUpdateGoldenPass(bool _) => Run(LoadGoldenPass);

    private void AfterTheShow()
    {
        // The inventory is optional and may have been destroyed during the show.
        inventoryController?.IfAlive()?.LoadItems();
        // Run by the app and not by this component, so the update does not hang on the screen
        // staying open.
        App.Current.Run(WealthManager.Instance.UpdateWealth);
        UserTokensManager.Instance.UpdateUserTokens();
        // Only marks the cached season and pass as stale; the next request fetches them.
        GoldenPassManager.Instance.RefreshRequired();
    }
}
