/*
 * Keeps each player's coins and dice as one row of the wallets table. Credit and TrySpend reject
 * negative amounts and hand a signed change to Change, which reads the row through Of and writes
 * the whole row back through Set. A player without a row is refused on reading, so Open or Set has
 * to come before any credit or spending.
 */
namespace Quibz.Backend.Players;

/// <summary>Coins and dice. No balance ever goes below zero.</summary>
public sealed class Wallets(Db db, ConfigFiles config) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS wallets (
            user_id TEXT PRIMARY KEY,
            coins INTEGER NOT NULL CHECK (coins >= 0), dice INTEGER NOT NULL CHECK (dice >= 0));
        """;

    public Wallet Of(string userId) =>
        db.First<Wallet>($"SELECT coins, dice FROM wallets WHERE user_id = {userId}")
        ?? throw Refusal.NotFound("UserNotFound");

    public void Credit(string userId, Currency currency, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Change(userId, currency, amount);
    }

    public void Credit(string userId, Money prize) => Credit(userId, prize.Currency, prize.Amount);

    /// <summary>Takes the amount, or refuses the request with the given code word.</summary>
    public void Spend(string userId, Currency currency, long amount, string refusal = "InsufficientFunds")
    {
        if (!TrySpend(userId, currency, amount))
            throw Refusal.BadRequest(refusal);
    }

    public void Spend(string userId, Money price, string refusal = "InsufficientFunds") =>
        Spend(userId, price.Currency, price.Amount, refusal);

    public bool TrySpend(string userId, Currency currency, long amount)
    {
        // A negative amount would pass the balance test below and turn the spending into a credit.
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (Of(userId).Of(currency) < amount)
            return false;

        Change(userId, currency, -amount);
        return true;
    }

    public void Set(string userId, Wallet wallet) =>
        db.Execute($"REPLACE INTO wallets VALUES ({userId}, {wallet.Coins}, {wallet.Dice})");

    /// <summary>
    /// Replaces a row that is already there, so calling it again resets the player to the starting
    /// wallet.
    /// </summary>
    internal void Open(string userId) => Set(userId, config.Get<Wallet>("server", "startingWallet"));

    private void Change(string userId, Currency currency, long by)
    {
        var (coins, dice) = Of(userId);
        // From 50 coins and 3 dice, a change of -20 coins writes 30 and 3. An overflow throws
        // before the row is written.
        Set(userId, currency == Currency.Coin ? new(checked(coins + by), dice) : new(coins, checked(dice + by)));
    }
}
