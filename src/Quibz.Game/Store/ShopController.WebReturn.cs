namespace Quibz.Game.Store;

// The player's return from the web payment gateway, which may come while no store exists.
public sealed partial class ShopController
{
    public static event Action? ON_UPDATE_ZARINPAL_VERIFY
    {
        add => WebReturn.Updated += value;
        remove => WebReturn.Updated -= value;
    }

    /// <summary>The last return: all empty when there is none, or when it reported an error.</summary>
    public static ZarinpalReturn ZARINPAL_TO_CONSUME => WebReturn.Last;

    private static WebReturnState WebReturn => App.Current.State<WebReturnState>();

    public static void SetZarinpalVerify(string verify, string sku, string currencyItemId, string authority)
    {
        WebReturn.Last = new(verify, sku, currencyItemId, authority);
        WebReturn.Updated?.Invoke();
    }

    public sealed record ZarinpalReturn(
        string Verify = "", string Sku = "", string CurrencyItemId = "", string Authority = "");

    private sealed class WebReturnState
    {
        public ZarinpalReturn Last { get; set; } = new();
        public Action? Updated { get; set; }
    }
}
