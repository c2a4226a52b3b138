using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Vip;

namespace Quibz.Game.Tests.Steps;

public static class StoreSteps
{
    /// <summary>Closes the offers that the store pushes on menu entry in the home zone, until none is left.</summary>
    public static Player DismissOffers(this Player player)
    {
        for (var offers = 0; offers < 6; offers++)
        {
            player.Pass(1);
            if (!HasOffer(player))
                return player;

            // The next offer can open as soon as this one has closed.
            player.Press(Key.Escape);
        }

        return player;
    }

    public static bool HasOffer(Player player) => player.Find<LimitedEditionItemPopup>() is not null
        || player.Find<VIPSubscriptionPopup>() is not null || player.Find<GoldenPassPurchaseView>() is not null;
}
