using Quibz.Game.Core.Scenes;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Markets;

namespace Quibz.Game.Store;

/// <summary>The VIP subscription, the tokens, and the markets' links and reviews.</summary>
public sealed class StoreFeature : Feature
{
    public override void Install()
    {
        Create(new VIPSubscriptionManager());
        Create(new UserTokensManager());
        Create(new MarketIntentsController());
        Create(new GoogleReviewManager());
        SceneLoader.Instance.HoldRestartsWhile(() => ShopController.PENDING_PURCHASE);
    }

    // TODO: when the store screen exists, enter the menu: provide its ShopController, route StoreCodes.PaymentVerified
    // to its PaymentVerified, and have it take StoreCodes.OffersTurn when the queue is empty, with
    // ProcessPurchasableStuffNotification. Until then payments' notifications stay stored.
}
