/*
 * Loads a golden-pass product with its price and end time, then sells it on a tap. OnStart begins
 * both loads and attaches Purchase, which asks for the pass and season afresh before it hands the
 * product to the store controller. The controller is given OnSuccess, which closes the popup and
 * reports the purchase to analytics, and OnFail, which only notifies.
 */
using Quibz.Game.UI.Popups;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.UI.Timers;
using Quibz.Game.UI.Toasts;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.GoldenPassPurchase;

/// <summary>
/// Sells one golden-pass product: the pass, its unlimited progress, or the payout of the season's rewards. The
/// refusals are checked again at every tap, since the pass can change while the popup is open.
/// </summary>
public sealed class GoldenPassPurchaseView(
    Variant productVariant, Button purchaseBtn, Label priceText, TripleDigitTimerUI timeRemaining, ShopController controller)
    : BasePopup
{
    public const int Priority = 10;
    public const string Id = "";

    /// <summary>
    /// Null until LoadProductData has found a match; until then the price reads "..." and a tap
    /// does nothing.
    /// </summary>
    private ShopItemModel? _productData;

    public Variant ProductVariant => productVariant;

    private static IGoldenPassState Passes => App.Current.Get<IGoldenPassState>();

    public BasePopup GetBase() => this;

    public void SetOnClose(Action action) => AddActionsOnClose(action);

    public async Task LoadProductData()
    {
        var products = controller.GetProductData(productVariant);
        var pass = await Passes.GetUserInfo();
        // The payout is sold as separate products by user type: a premium player gets the one
        // marked Premium, anyone else, or a player without pass data, the one marked Free. The
        // other variants take the first product listed.
        _productData = productVariant switch
        {
            Variant.UnlimitedProgress or Variant.SeasonPassSubscription or Variant.CurrencyItem => products.FirstOrDefault(),
            Variant.SeasonPassPayout => products.FirstOrDefault(product => product.ProductVariant.SeasonPassPayout?.UserType
                == (pass?.HasPremiumPass == true ? GoldenPassRewardType.Premium : GoldenPassRewardType.Free)),
            _ => null,
        };
        UpdatePrice();
    }

    public void UpdatePrice() => priceText.Text = _productData is { } product ? ShopTexts.Price(product) : "...";

    public async Task UpdateTimeRemaining()
    {
        // Without a current pass and season the timer is left as it was.
        if (await Passes.GetCurrentGoldenPass() is not (true, { CurrentSeasonPass: { } season }))
            return;

        // A payout counts down to the end of the grace period, the other variants to the end of
        // the season.
        var end = productVariant == Variant.SeasonPassPayout ? season.GetGraceEndTime() : season.GetEndTime();
        if (end is { } time)
            timeRemaining.SetEndTime(time);
    }

    public void Purchase() => Run(async () =>
    {
        if (_productData is not { } product)
            return;

        var (available, current) = await Passes.GetCurrentGoldenPass();
        var pass = await Passes.GetUserInfo();
        var season = available ? current?.CurrentSeasonPass : null;
        // Each variant is refused only by its own flag, so an active premium pass does not stop a
        // payout. Missing pass data refuses nothing.
        var refusal = productVariant switch
        {
            Variant.UnlimitedProgress when pass?.HasTimeBypass == true => "GP_UNLIMITED_PROGRESS_IS_ACTIVE",
            Variant.SeasonPassPayout when pass?.HasPassBuyout == true => "GP_ALREADY_PAYEDOUT",
            Variant.SeasonPassSubscription when pass?.HasPremiumPass == true => "GOLDEN_PASS_IS_ALREADY_ACTIVE",
            _ => null,
        };
        if (refusal is not null)
        {
            OnScreenNotification.Instance.Notify(new("Errors", refusal));
            return;
        }

        // The pass and its progress are no longer sold once the season is over; its payout is, until the grace ends.
        if (productVariant is Variant.UnlimitedProgress or Variant.SeasonPassSubscription && season?.IsEnded() == true)
            return;

        // A missing season counts as not started, so it ends in the notification and not in a
        // purchase.
        if (season?.IsStarted() == true)
            controller.PurchasePackage(product, OnSuccess, OnFail);
        else
            OnScreenNotification.Instance.Notify(new("Errors", "GOLDEN_PASS_IS_NOT_STARTED_YET"));
    });

    public void OnSuccess()
    {
        Close();
        // The pass's own flow, which outlives this popup.
        App.Current.Run(async () =>
        {
            Passes.RefreshActivation();
            var pass = await Passes.GetUserInfo();
            // A payout is reported by the pass held: as the remaining rewards with a premium pass,
            // as all of them without. The guarded arm has to come first.
            switch (productVariant)
            {
                case Variant.UnlimitedProgress: GAManager.PurchaseGoldenPassUnlimitedProgress(); break;
                case Variant.SeasonPassPayout when pass?.HasPremiumPass == true: GAManager.PurchaseGoldenPassBuyoutRemaining(); break;
                case Variant.SeasonPassPayout: GAManager.PurchaseGoldenPassBuyoutAll(); break;
                case Variant.SeasonPassSubscription: GAManager.PurchaseGoldenPassSubscription(); break;
            }
        });
    }

    public void OnFail() => OnScreenNotification.Instance.Notify(new("Errors", "PRODUCT_PURCHASE_FAILED"));

    protected override void OnStart()
    {
        Run(LoadProductData);
        Run(UpdateTimeRemaining);
        purchaseBtn.Clicked += Purchase;
    }
}
