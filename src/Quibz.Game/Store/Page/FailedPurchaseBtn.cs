namespace Quibz.Game.Store.Page;

/// <summary>Asks the store to look again for purchases that were paid and never credited.</summary>
public sealed class FailedPurchaseBtn(Button btn, ShopController shopController) : Component
{
    protected override void OnStart() => btn.Clicked += shopController.FailedPurchase;
}
