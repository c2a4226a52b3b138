/*
 * Passes each part of a prize to the class that stores it: currencies, then the item, then tokens.
 * Parts that a prize lacks come as empty sequences, so their loops do nothing.
 */
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;

namespace Quibz.Backend.Rewards;

/// <summary>Hands prizes over.</summary>
public sealed class Prizes(Wallets wallets, Belongings belongings, Tokens tokens)
{
    public void Give(string userId, Prize prize)
    {
        foreach (var money in prize.Currencies)
            wallets.Credit(userId, money);
        foreach (var item in prize.Items)
            belongings.Grant(userId, item);
        foreach (var (token, amount) in prize.Tokens)
            tokens.Grant(userId, token, amount);
    }
}
