using Quibz.Game.Services.Account.Notifications;

namespace Quibz.Game.Store;

/// <summary>The store screen.</summary>
public sealed partial class ShopController : Component
{
    // TODO: true from the start of a market purchase until the store reports it done.
    public static bool PENDING_PURCHASE => false;

    public void ProcessPurchasableStuffNotification()
    {
        // TODO: start the queue of offer popups, at the first call only.
    }

    public void PaymentVerified(PaymentVerifiedResponse payment)
    {
        // TODO: show what was bought.
    }
}
