using Quibz.Game.Rewards.Claiming;

namespace Quibz.Game.Rewards.Slots;

/// <summary>A reward slot: the six cards of the reveal on top of one another, at a scale of the caller's.</summary>
public static class SlotTemplates
{
    public static SlotView Slot(float scale = 1)
    {
        var (avatar, currency, dice) = (ClaimTemplates.AvatarCard(), ClaimTemplates.CurrencyCard(), ClaimTemplates.DiceCard());
        var (token, banner, logo) = (ClaimTemplates.TokenCard(), ClaimTemplates.BannerCard(), ClaimTemplates.LogoCard());
        var cards = Kit.Stack(avatar, currency, dice, token, banner, logo).Centered();
        cards.Scale = new(scale);
        return Kit.Stack(cards).Sized(ClaimTemplates.CardWidth * scale, ClaimTemplates.CardHeight * scale)
            .Named("Slot")
            .Attach(new SlotView
            {
                AvatarView = avatar,
                CurrencyView = currency,
                DiceSkinView = dice,
                TokenView = token,
                BannerView = banner,
                LogoView = logo,
            });
    }
}
