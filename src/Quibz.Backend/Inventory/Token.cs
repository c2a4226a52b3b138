using Quibz.Backend.Players;

namespace Quibz.Backend.Inventory;

/// <summary>A kind of consumable, as tokens.json describes it.</summary>
/// <param name="StartingQuantity">How many a new player is given.</param>
public sealed record Token(
    string Id,
    TokenCategory Category,
    Money SingleUseCost,
    PackCost? PackCost = null,
    IdRange? Reactions = null,
    int StartingQuantity = 0);

public sealed record PackCost(int Amount, Currency Currency, int Quantity);

public sealed record IdRange(int First, int Count)
{
    public bool Contains(int id) => id >= First && id < First + Count;
}

public enum TokenCategory
{
    Emote,
    StickerPack,
    MessagePack,
    PowerUp,
    LuckyWheel,
}
