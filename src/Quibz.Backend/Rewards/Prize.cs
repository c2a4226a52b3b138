using Quibz.Backend.Players;

namespace Quibz.Backend.Rewards;

/// <summary>Something to win, as the files write it: <c>{"coins": 200}</c>, <c>{"item": "…"}</c>.</summary>
/// <param name="Count">How many of the token.</param>
public sealed record Prize(int Coins = 0, int Dice = 0, string? Item = null, string? Token = null, int Count = 1)
{
    public IEnumerable<Money> Currencies =>
        new Money[] { new(Coins, Currency.Coin), new(Dice, Currency.Dice) }.Where(money => money.Amount > 0);

    public IEnumerable<string> Items => Item is null ? [] : [Item];

    public IEnumerable<(string Token, int Amount)> Tokens => Token is null ? [] : [(Token, Count)];
}
