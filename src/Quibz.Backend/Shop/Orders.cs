using System.Security.Cryptography;
using Quibz.Backend.Notifications;

namespace Quibz.Backend.Shop;

/// <summary>The ledger of purchases. Each goes from open to paid to credited, and is credited once.</summary>
public sealed class Orders(Db db, Products products, Notifier notifier) : IHasTables
{
    private const int PaymentVerified = 112;

    private static readonly Sql Select = $"SELECT token, user_id, product_id, market, state FROM orders";

    public string Tables => """
        CREATE TABLE IF NOT EXISTS orders (
            token TEXT PRIMARY KEY, user_id TEXT NOT NULL, product_id TEXT NOT NULL, market INTEGER NOT NULL,
            state INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS orders_by_user ON orders (user_id);
        """;

    public Order? Find(string token) => db.First<Order>($"{Select} WHERE token = {token}");

    public List<Order> Of(string userId, OrderState state) =>
        db.Query<Order>($"{Select} WHERE user_id = {userId} AND state = {state} ORDER BY rowid");

    /// <summary>Starts a purchase, or takes up again the same one that was left unpaid.</summary>
    public Order Open(string userId, Product product, Market market)
    {
        products.CheckOnSaleTo(userId, product);
        if (Of(userId, OrderState.Open).Find(open => open.ProductId == product.Id && open.Market == market) is { } left)
            return left;

        var order = new Order(RandomNumberGenerator.GetHexString(32), userId, product.Id, market, OrderState.Open);
        db.Execute($"INSERT INTO orders VALUES ({order.Token}, {userId}, {product.Id}, {market}, {order.State})");
        return order;
    }

    /// <summary>Takes the payment of an open order; paying again changes nothing.</summary>
    public void Pay(Order order)
    {
        if (order.State != OrderState.Open)
            return;

        products.CheckOnSaleTo(order.UserId, products.Get(order.ProductId));
        Move(order, OrderState.Paid);
    }

    public bool CanCredit(Order order) =>
        order.State == OrderState.Paid
        && products.Find(order.ProductId) is { } product
        && products.CanDeliver(order.UserId, product);

    /// <summary>Delivers a paid order. One that cannot be delivered now stays paid, for a later try.</summary>
    public void Credit(Order order)
    {
        if (!CanCredit(order))
        {
            throw Refusal.Conflict(order.State switch
            {
                OrderState.Open => "PaymentNotCompleted",
                OrderState.Credited => "ItemAlreadyConsumed",
                _ => "ProductNotAvailable",
            });
        }

        var product = products.Get(order.ProductId);
        products.Deliver(order.UserId, product);
        Move(order, OrderState.Credited);

        // A gateway payment ends in the browser, so this is how the game hears of it.
        if (order.Market == Market.Zarinpal)
            notifier.Send(order.UserId, PaymentVerified, "Payment verified", new { product.Sku });
    }

    private void Move(Order order, OrderState state) =>
        db.Execute($"UPDATE orders SET state = {state} WHERE token = {order.Token}");
}
