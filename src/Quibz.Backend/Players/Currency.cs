namespace Quibz.Backend.Players;

public enum Currency
{
    Coin,
    Dice,
}

/// <summary>A price or a prize: <c>{"amount": 5, "currency": "Dice"}</c>.</summary>
public sealed record Money(int Amount, Currency Currency);

/// <summary>What a player holds.</summary>
public sealed record Wallet(long Coins, long Dice)
{
    public long Of(Currency currency) => currency == Currency.Coin ? Coins : Dice;
}
