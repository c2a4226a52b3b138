using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Wealth;

/// <summary>A token's picture in each language, and where each language finds it among the pictures of text.</summary>
public sealed record TokenIcon(TokenType Type, Sprite IconFa, Sprite IconEn, int IndexFa, int IndexEn)
{
    /// <summary>
    /// For a picture that both languages share by name. Its file may still differ by language, under the art of each.
    /// </summary>
    public TokenIcon(TokenType type, Sprite icon, int indexFa, int indexEn)
        : this(type, icon, icon, indexFa, indexEn)
    {
    }

    public static IReadOnlyList<TokenIcon> All { get; } =
    [
        new(TokenType.Chat_Rozmareh, "tokens/chat-everyday", 4, 15),
        new(TokenType.Chat_Baahaal, "tokens/chat-cool", 5, 16),
        new(TokenType.Chat_Chalemeydooni, "tokens/chat-street", 6, 17),
        new(TokenType.Chat_Poroobazi, "tokens/chat-cheeky", 7, 18),
        new(TokenType.Chat_ZedPoroobazi, "tokens/chat-comebacks", 8, 19),
        new(TokenType.Sticker_khandeh1, "stickers/khandeh1/1", 11, 11),
        new(TokenType.Sticker_khandeh2, "stickers/khandeh2/1", 12, 12),
        new(TokenType.Sticker_ghamgin, "stickers/ghamgin/1", 13, 13),
        new(TokenType.POWERUP_GOLDEN_CHANCE, "tokens/golden-chance", 9, 9),
        new(TokenType.POWERUP_SPY, "tokens/spy", 10, 10),
        new(TokenType.LUCKY_WHEEL, "rewards/wheel", 14, 14),
        new(TokenType.Sticker_tajob, "stickers/tajob/1", 24, 24),
        new(TokenType.Sticker_tarsideh, "stickers/tarsideh/1", 26, 26),
        new(TokenType.Sticker_gorbeh, "stickers/gorbeh/1", 25, 25),
    ];

    /// <summary>The picture of the current language.</summary>
    public Sprite Icon => IsPersian ? IconFa : IconEn;

    public string Tag => $"<sprite index={(IsPersian ? IndexFa : IndexEn)}>";

    private static bool IsPersian => Localization.Current.Locale == Locale.Persian;

    public static TokenIcon? Of(TokenType type) => All.FirstOrDefault(icon => icon.Type == type);
}
