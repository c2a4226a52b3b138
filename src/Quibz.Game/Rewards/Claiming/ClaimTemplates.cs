/*
 * Builds the node trees of the reward reveal and hands their live parts to the components that
 * drive them. Popup passes the card methods on uncalled, as templates, and ClaimRewardsView
 * instantiates one for each reward it adds. Each card method makes its own picture, has Card wrap
 * it in the common back and face, and attaches the view that fills it. Pictures and titles
 * therefore start blank and stay so until that view's Setup has run.
 */
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>The reveal and its cards, one look for each kind of reward.</summary>
public static class ClaimTemplates
{
    public const float CardWidth = 270, CardHeight = 360;

    public static ClaimRewardsView Popup()
    {
        // Starts empty: the view adds rows of up to three cards to it, and clears them all through
        // this same node.
        var holder = Kit.Column(Gap.Medium, Align.Center);
        var title = Kit.Headline(new("Rewards_UI", "YOU_GOT"), TypeSize.Headline).Gilded();
        var prompt = Kit.Heavy(new("Rewards_UI", "TAP_TO_CONTINUE"), TypeSize.Body, Palette.Mint)
            .With(new SinAnimation { MaxDistance = new(0, 6), Speed = 3 });
        var rays = Kit.Rays(900, Palette.Saffron).Floating(Align.Center, Align.Center);
        var body = Kit.Column(Gap.Large, Align.Center, title, holder, prompt.High(80)).Centered();
        // Rays, title and cards all lie inside the button, so a tap on a card counts as Continue
        // too.
        var next = Kit.Tappable(Kit.Stack(rays, body), greysOut: false).Named("Continue");
        var popup = new BasePopup { Closable = false };

        return Kit.Overlay(next).With(popup).Attach(new ClaimRewardsView(holder, next, prompt.Node)
        {
            Popup = popup,
            CurrencyItem = CurrencyCard,
            AvatarItem = AvatarCard,
            TokenItem = TokenCard,
            DiceSkinItem = DiceCard,
            BannerItem = BannerCard,
            LogoItem = LogoCard,
        });
    }

    public static ClaimableCurrencyView CurrencyCard()
    {
        var icon = Kit.Icon(null, 190);
        return Card("currency", icon, out var turning, out var face, out var title)
            .Attach(new ClaimableCurrencyView(turning, face, title, icon)
            {
                CoinColor = Palette.Saffron.Darker(0.35f),
                DiceColor = Palette.Pomegranate.Darker(0.2f),
            });
    }

    public static ClaimableTokenView TokenCard()
    {
        var icon = Kit.Icon(null, 170);
        return Card("token", icon, out var turning, out var face, out var title)
            .Attach(new ClaimableTokenView(turning, face, title, icon));
    }

    public static ClaimableAvatarView AvatarCard()
    {
        var avatar = PlayerTemplates.Avatar(190);
        return Card("avatar", avatar, out var turning, out var face, out var title)
            .Attach(new ClaimableAvatarView(turning, face, title, avatar));
    }

    public static ClaimableDiceView DiceCard()
    {
        var skin = Kit.Icon(null, 170);
        return Card("dice", skin, out var turning, out var face, out var title)
            .Attach(new ClaimableDiceView(turning, face, title, skin));
    }

    public static ClaimableBannerView BannerCard()
    {
        // 270 - 40 leaves a banner 230 wide, which is 20 clear on either side of the centred
        // picture.
        var banner = PlayerTemplates.Banner(120).Wide(CardWidth - 40);
        return Card("banner", banner, out var turning, out var face, out var title)
            .Attach(new ClaimableBannerView(turning, face, title, banner));
    }

    public static ClaimableLogoView LogoCard()
    {
        var banner = PlayerTemplates.Banner(120).Wide(CardWidth - 40);
        return Card("logo", banner, out var turning, out var face, out var title)
            .Attach(new ClaimableLogoView(turning, face, title, banner));
    }

    /// <summary>A card of one kind: its back, and its face with the reward's picture and title.</summary>
    private static Node Card(string kind, IElement picture, out Node turning, out Node face, out Label title)
    {
        title = Kit.Heavy("", TypeSize.Caption, Palette.Ink);
        // The face is stacked over the back, so the back shows only while the face is inactive;
        // Begin hides the face and the turn brings it back.
        face = Kit.Stack(
            Kit.Picture($"rewards/card-{kind}"),
            picture.Floating(Align.Center, Align.Center).Margined(bottom: 70),
            title.High(56).Floating(Align.Stretch, Align.End).Margined(22, 0, 22, 30));
        turning = Kit.Stack(Kit.Picture("rewards/card-back"), face);
        // The flip scales the inner node, while the card's view is attached to the outer one,
        // which takes the punch. Kept apart, the two tweens do not overwrite each other's scale.
        return Kit.Stack(turning).Sized(CardWidth, CardHeight);
    }
}
