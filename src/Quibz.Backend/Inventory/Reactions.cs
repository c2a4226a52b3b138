using Quibz.Backend.Players;

namespace Quibz.Backend.Inventory;

/// <summary>Charges for stickers and ready-made messages. The reaction decides which pack pays.</summary>
public sealed class Reactions(Tokens tokens, Accounts accounts)
{
    /// <param name="type">0 for a sticker, 1 for a message.</param>
    public bool Exists(int type, int reactionId) => PackOf(type, reactionId) is not null;

    /// <summary>Spends one token of the reaction's pack; a VIP pays nothing. False if it may not be sent.</summary>
    public bool TryUse(string userId, int type, int reactionId) =>
        PackOf(type, reactionId) is { } pack && (accounts.IsVip(userId) || tokens.TrySpend(userId, pack.Id));

    private Token? PackOf(int type, int reactionId) => tokens.All.FirstOrDefault(token =>
        (type, token.Category) is (0, TokenCategory.StickerPack) or (1, TokenCategory.MessagePack)
        && token.Reactions?.Contains(reactionId) == true);
}
