/*
 * Picks which golden-pass purchase the store offers, or removes the banner when none fits. OnStart
 * wires the three buttons, drops the banner if the pass is locked for the player, and otherwise
 * runs Setup now and after each update the manager reports. Setup hides the buttons, fetches the
 * season and the user, then shows one button at most.
 */
using Quibz.Game.Core;
using Quibz.Game.Store.Page;
using PassState = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data.PassState;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The store's golden-pass banner, offering the one purchase of the pass that fits the player now.</summary>
public sealed class GoldenPassShopBanner(
    Button activationBtn, Button unlimitedProgressBtn, Button payoutBtn, PurchasePopupOpeners shopController) : Component
{
    private bool _isPending;

    public Task Setup() => RunAsync(async () =>
    {
        // An update that arrives during the two fetches is dropped, as the running Setup has yet
        // to choose.
        if (_isPending)
            return;

        _isPending = true;
        (activationBtn.Node.IsActive, unlimitedProgressBtn.Node.IsActive, payoutBtn.Node.IsActive) = (false, false, false);
        var manager = GoldenPassManager.Instance;
        var (active, pass) = await manager.GetCurrentGoldenPass();
        var user = await manager.GetUserInfo();
        _isPending = false;

        var season = active ? pass?.CurrentSeasonPass : null;
        if (season is null || !manager.IsBannerExist() || DataHolder.Instance.GameData.IsShopDisabled())
        {
            Node.Destroy();
            return;
        }

        // With no user info there is nothing to choose by, so the banner stays with its buttons
        // hidden and a later update can try again.
        if (user is null)
            return;

        // A premium player in a started season, with no time bypass and some levels not yet
        // claimable, is offered unlimited progress. Once every level is claimable the result is
        // null and the banner goes.
        var shown = (season.GetPassState(), user.HasPremiumPass) switch
        {
            (PassState.Started, false) => activationBtn,
            (PassState.Started, true) when !user.HasTimeBypass && !manager.IsAllLevelsClaimable() => unlimitedProgressBtn,
            (PassState.GracePeriod, true) when !user.HasPassBuyout && !manager.IsAllLevelsClaimable() => payoutBtn,
            (PassState.GracePeriod, false) when !user.HasPassBuyout => payoutBtn,
            _ => null,
        };
        if (shown is null)
            Node.Destroy();
        else
            shown.Node.IsActive = true;
    });

    public void OnUpdate(bool _) => Run(Setup);

    protected override void OnStart()
    {
        activationBtn.Clicked += () => Run(shopController.OpenGoldenPassSubscriptionPurchase);
        unlimitedProgressBtn.Clicked += () => Run(shopController.OpenGoldenPassUnlimitedProgressPurchase);
        payoutBtn.Clicked += () => Run(shopController.OpenGoldenPassPayoutPurchase);
        if (!GoldenPassManager.IsUnlocked())
        {
            Node.Destroy();
            return;
        }

        Run(Setup);
        GoldenPassManager.Instance.OnUpdateGoldenPass += OnUpdate;
        AtDestroy(() => GoldenPassManager.Instance.OnUpdateGoldenPass -= OnUpdate);
    }
}
