/*
 * Gives inline sprites their numbers: fixed ones first, then two for each token.
 */
using Quibz.Game.Wealth;

namespace Quibz.Game.UI.Look;

/// <summary>The pictures that texts show by number.</summary>
internal static class TextPictures
{
    public static void Register(InlineSprites sprites)
    {
        (sprites[0], sprites[1]) = ("icons/coin", "icons/dice");
        (sprites[21], sprites[22], sprites[23]) = ("icons/vip-silver", "icons/vip-gold", "icons/vip-diamond");
        // Token indexes must stay clear of 0, 1 and 21 to 23, which are taken above.
        foreach (var token in TokenIcon.All)
            (sprites[token.IndexFa], sprites[token.IndexEn]) = (token.IconFa, token.IconEn);
    }
}
