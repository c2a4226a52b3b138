namespace Quibz.Game.Store;

/// <summary>The store screen.</summary>
public sealed partial class ShopController : Component
{
    // TODO: true from the start of a market purchase until the store reports it done.
    public static bool PENDING_PURCHASE => false;
}
