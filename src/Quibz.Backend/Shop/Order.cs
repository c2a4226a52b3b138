namespace Quibz.Backend.Shop;

/// <summary>One purchase. Its token is a secret between the player and whoever took the payment.</summary>
public sealed record Order(string Token, string UserId, string ProductId, Market Market, OrderState State);

public enum Market
{
    Bazaar,
    Myket,
    Zarinpal,
}

public enum OrderState
{
    Open,
    Paid,
    Credited,
}
