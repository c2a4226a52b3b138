using Quibz.Game.Core.Assets;
using Quibz.Game.Menu;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Markets;
using Quibz.Game.Store.Page;

namespace Quibz.Game.Store;

/// <summary>The store and its offers, the VIP subscription, the tokens, and the markets' links and reviews.</summary>
public sealed class StoreFeature : Feature
{
    /// <summary>The offer profiles, one a family of offers.</summary>
    private static readonly string[] OfferProfiles =
        ["Offers/LimitedEditions.asset", "Offers/Vip.asset", "Offers/GoldenPass.asset"];

    public override void Install()
    {
        Create(new VIPSubscriptionManager());
        Create(new UserTokensManager());
        Create(new MarketIntentsController());
        Create(new GoogleReviewManager());
    }

    // TODO: route StoreCodes.PaymentVerified to the store's PaymentVerified.
    public override void EnterMenu(MenuContext menu)
    {
        var controller = new ShopController();
        var openers = new PurchasePopupOpeners(controller, [.. OfferProfiles.Select(address => new AssetReference(address))]);
        menu.Add(new Node("Store").With(controller, openers));
        menu.Provide(controller);
        menu.Provide(openers);

        // The queue is built once, on the first empty turn; the offers then come one at a time on later ones.
        menu.Notifier.WhenIdle(StoreCodes.OffersTurn, () =>
        {
            openers.NotificationsHandler.ProcessPurchasableStuffNotification();
            return false;
        }, owner: openers);
    }
}
