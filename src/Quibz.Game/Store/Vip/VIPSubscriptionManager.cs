namespace Quibz.Game.Store.Vip;

/// <summary>Tells the whole client whether the player is VIP, with which plan and until when.</summary>
public sealed class VIPSubscriptionManager : Singleton<VIPSubscriptionManager>
{
    // TODO: follow the player's subscription.
    public bool IsActive => false;
}
