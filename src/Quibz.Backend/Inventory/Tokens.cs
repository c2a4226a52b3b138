/*
 * Reads the kinds of token from the config and keeps each player's quantities in user_tokens, one
 * row per player and kind. Grant and TrySpend change a quantity in a single statement.
 */
namespace Quibz.Backend.Inventory;

/// <summary>The kinds of token, and how many of each the players hold.</summary>
public sealed class Tokens(Db db, ConfigFiles config) : IHasTables
{
    public string Tables => """
        CREATE TABLE IF NOT EXISTS user_tokens (
            user_id TEXT NOT NULL, token_id TEXT NOT NULL, quantity INTEGER NOT NULL CHECK (quantity >= 0),
            PRIMARY KEY (user_id, token_id));
        """;

    public IReadOnlyList<Token> All => config.Get<Token[]>("tokens");

    public Token Get(string id) =>
        All.FirstOrDefault(token => token.Id == id) ?? throw Refusal.NotFound("TokenNotFound");

    /// <summary>
    /// Kinds never granted have no row and are missing here, while those spent down to zero are
    /// still listed.
    /// </summary>
    public List<TokenCount> Of(string userId) =>
        db.Query<TokenCount>($"SELECT token_id, quantity FROM user_tokens WHERE user_id = {userId}");

    public void Grant(string userId, string tokenId, int quantity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(quantity);
        // Adds to an existing row but stops at the largest int: 2147483640 plus 10 becomes
        // 2147483647, which still fits TokenCount.
        db.Execute($"""
            INSERT INTO user_tokens VALUES ({userId}, {Get(tokenId).Id}, {quantity})
            ON CONFLICT DO UPDATE SET quantity = min(quantity + excluded.quantity, {int.MaxValue})
            """);
    }

    /// <summary>Takes the tokens if the player has that many, and otherwise none.</summary>
    public bool TrySpend(string userId, string tokenId, int quantity = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(quantity);
        // The condition and the subtraction are one update: with 3 held and 5 asked, no row
        // matches, nothing changes and the result is false.
        return db.Execute($"""
            UPDATE user_tokens SET quantity = quantity - {quantity}
            WHERE user_id = {userId} AND token_id = {tokenId} AND quantity >= {quantity}
            """) > 0;
    }
}

public sealed record TokenCount(string TokenId, int Quantity);
