/*
 * Builds the element trees of the free rewards: the dot on the menu's button, a dialog with three
 * wide tiles, and the store's row of three cards. Popup and ShopSection first make their tiles
 * with Tile or ShopTile, then hand the FreeRewardView of each tile to a controller attached to the
 * finished tree. A tile carries two pills, one for the action and one for the time left, and
 * starts with the second inactive; the view gets both nodes to switch between. The lucky wheel
 * comes in as a function that is only passed on, so building these trees does not call for it.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Social.Referrals;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>The free-rewards button's dot, and the popup with its three tiles.</summary>
public static class FreeRewardsTemplates
{
    /// <summary>Makes a menu button the free rewards' opener.</summary>
    public static Button Opener(Button button)
    {
        // The negative margins push the dot 10 units out over the button's top end corner, so that
        // it overlaps the edge instead of covering the content.
        var dot = Kit.Dot().Sized(44).Floating(Align.End, Align.Start).Margined(top: -10, end: -10);
        return button.Containing(dot).With(new FreeRewardsOpener { NotifyIndicator = dot.Node });
    }

    /// <summary>
    /// Tile attaches a FreeRewardView to each button, and the controller's views are read back from
    /// those nodes. A tile made in another way has to carry that component too.
    /// </summary>
    public static FreeRewardsController Popup(Func<LuckyWheelController> luckyWheel)
    {
        var coin = Tile("FreeCoin", "rewards/coins-2", Palette.Saffron, "COIN", Kit.Icon("icons/gift", 48));
        // The dice tile fills the controller's FreeGemView; the store's controller has the same
        // prize under FreeDiceView.
        var dice = Tile("FreeDice", "rewards/dice-2", Palette.Turquoise, "DICE", Kit.Icon("icons/video", 48));
        var wheel = Tile("LuckyWheel", "rewards/wheel", Palette.Plum, "WHEEL", Kit.Icon("icons/star", 48));
        var referral = ReferralTemplates.CodeEntryButton();
        var (loading, close) = (Kit.Spinner(tint: Palette.Teal).Centered().Inactive(), Kit.CloseButton());
        // The popup must be given the very button that is placed in the dialog below, since that
        // is the one the player taps.
        var popup = new BasePopup { Closable = true, CloseBtns = [close] };
        // The spinner shares a stack with the column of tiles, so it appears over them and moves
        // nothing when it is switched on.
        return Kit.Dialog(
                Kit.Stack(Kit.Rays(360, Palette.Saffron).Faded(0.5f), Kit.Icon("icons/gift", 180)).High(220),
                Kit.Title(Text("TITLE")),
                Kit.Body(Text("LINE"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                Kit.Stack(Kit.Column(Gap.Small, coin, dice, wheel), loading),
                referral,
                close)
            .Named("FreeRewards")
            .With(popup)
            .Attach(new FreeRewardsController
            {
                Popup = popup,
                FreeCoinView = coin.Node.Get<FreeRewardView>(),
                FreeGemView = dice.Node.Get<FreeRewardView>(),
                FreeLuckyWheelView = wheel.Node.Get<FreeRewardView>(),
                OpenReferralInputView = referral,
                Loading = loading.Node,
                LuckyWheel = luckyWheel,
            });
    }

    /// <summary>The store's section of free rewards: three tiles in a row.</summary>
    public static FreeRewardsShopController ShopSection(Func<LuckyWheelController> luckyWheel)
    {
        // Besides the button, ShopTile returns the action label and the crown, because the store's
        // controller is given these directly and not only through the view.
        var (coin, coinText, coinVip) = ShopTile("ShopFreeCoin", "rewards/coins-2", Palette.Saffron, "COIN");
        var (dice, diceText, diceVip) = ShopTile("ShopFreeDice", "rewards/dice-2", Palette.Turquoise, "DICE");
        // The wheel's crown is dropped, as VipIndicators takes only those of the coins and the
        // dice. Its label goes to CoinedWheelText, apart from the two CollectTexts.
        var (wheel, wheelText, _) = ShopTile("ShopLuckyWheel", "rewards/wheel", Palette.Plum, "WHEEL");
        var title = Kit.Headline(Text("TITLE"), TypeSize.Title).Gilded().High(80);
        var dot = Kit.Dot().Sized(40).Floating(Align.End, Align.Center);
        // Made before the bubble, whose tap calls it, and then attached to the section: both have
        // to share this one instance.
        var highlighter = new FreeRewardsHighlighter();
        var bubble = Bubble(highlighter);
        // The bubble floats in the stack, so it takes no room from the row. Its start alignment
        // puts it over the coin tile only as long as that tile is the first.
        var tiles = Kit.Stack(Kit.Row(Gap.Medium, Align.Center, coin, dice, wheel), bubble);
        return Kit.Column(Gap.Small, Align.Center, Kit.Stack(title, dot).Wide(560).High(80), tiles)
            .Named("FreeRewardsSection")
            .With(highlighter)
            .Attach(new FreeRewardsShopController
            {
                FreeCoinView = coin.Node.Get<FreeRewardView>(),
                FreeDiceView = dice.Node.Get<FreeRewardView>(),
                FreeLuckyWheelView = wheel.Node.Get<FreeRewardView>(),
                CollectTexts = [coinText, diceText],
                VipIndicators = [coinVip.Node, diceVip.Node],
                CoinedWheelText = wheelText,
                LuckyWheel = luckyWheel,
                FreeRewardsNotifiers = [dot.Node],
                FreeRewardBubble = bubble.Node,
            });
    }

    /// <summary>A cream speech bubble over the coin tile, pointing down at it; a tap on it points the tiles out.</summary>
    private static Button Bubble(FreeRewardsHighlighter highlighter)
    {
        // A square turned by 45 degrees shows one corner as the tip. With a size of 40 and a
        // bottom margin of -18, its centre lies 2 units above the bubble's lower edge and half its
        // diagonal is about 28, so the tip reaches some 26 units below, less the rounding. It
        // comes first in the stack, so that the bordered shape hides the rest.
        var tail = Kit.Shape(Palette.Cream, 8).Sized(40).Turned(45).Floating(Align.Center, Align.End).Margined(bottom: -18);
        var words = Kit.Heavy(Text("BUBBLE"), TypeSize.Caption, Palette.Ink).Truncating();
        var shape = Kit.Stack(tail, Kit.Bordered(Palette.Cream, Palette.Saffron, Corner.Large, 5), words.Padded(Gap.Small, 0));
        var bubble = Kit.Tappable(shape, SoundId.BubbleClick, greysOut: false).Named("FreeRewardsBubble").Sized(360, 80)
            .Floating(Align.Start, Align.Start).Margined(start: -16, top: -26);
        // Puts the pivot on an edge at mid-width, so that the sway added below turns the bubble
        // about that edge and not about its centre.
        bubble.Node.Pivot = new(0.5f, 1);
        bubble.Clicked += highlighter.Highlight;
        return bubble.With(new SinAnimation { MaxRotation = 3, Speed = 1.2f });
    }

    /// <summary>A card of the store: the prize on rays, its name, and its action or the time left.</summary>
    private static (Button Tile, Label Action, Picture Vip) ShopTile(string name, Sprite picture, SKColor color, string key)
    {
        // The key is a prefix: "COIN" reads COIN_ACTION here and COIN_TITLE for the name below. A
        // new prize needs both entries in the table.
        var action = Kit.Heavy(Text($"{key}_ACTION"), TypeSize.Caption, Palette.White).LeftToRight().Truncating();
        var vip = Kit.Icon("icons/crown", 40, Palette.Saffron).Inactive();
        var ready = Kit.Pill(vip, action).High(76);
        ready.Color = Palette.Green;
        // Shows the placeholder until a time is written to it. The fixed direction keeps the parts
        // of a time in order in a right-to-left language.
        var time = Kit.Heavy(FreeRewardView.UnknownTime, TypeSize.Body, Palette.Ink).LeftToRight();
        var waiting = Kit.Pill(Kit.Icon("icons/clock", 40, Palette.Ink), time).High(76);
        waiting.Color = Palette.Cream;
        var art = Kit.Stack(Kit.Rays(220, Palette.White).Faded(0.35f), Kit.Icon(picture, 160)).High(180);
        var card = Kit.Tile(color);
        var column = Kit.Column(
                Gap.Tiny,
                Align.Center,
                art,
                Kit.Heavy(Text($"{key}_TITLE"), TypeSize.Caption, Palette.White).Truncating().High(48),
                ready,
                waiting.Inactive())
            .Padded(Gap.Small);
        // The button wraps the card, and the two have separate roles below: the button takes the
        // tap, while the card is recoloured by the view and punched by the highlight.
        var button = Kit.Tappable(card.Wide(300).High(450).Containing(column)).Named(name);
        var highlightable = new FreeRewardHighlightable();
        highlightable.OnHighlight += () =>
        {
            // Finishes a punch that is still running, which brings the card back to its full size.
            // Otherwise quick repeated highlights would start from a half-scaled card.
            card.KillTweens(complete: true);
            card.PunchScale(0.12f, 0.5f);
        };
        // ReadyBg and ReadyWithTimeBg are the same colour, so only the not-ready state turns the
        // card to haze. ZeroText and ShowsActionWhileTimed are set for the store's cards and not
        // for the popup's tiles.
        button.With(highlightable).With(new FreeRewardView
        {
            Background = card,
            ReadyBg = color,
            NotReadyBg = Palette.Haze,
            ReadyWithTimeBg = color,
            ReadyHolder = ready.Node,
            TimeLeftHolder = waiting.Node,
            TimeLeftText = time,
            CollectBtn = button,
            ZeroText = Text("REWARD_READY"),
            ShowsActionWhileTimed = true,
        });
        return (button, action, vip);
    }

    /// <summary>A wide tile: the prize's picture, its name, and either its action or the time left.</summary>
    private static Button Tile(string name, Sprite picture, SKColor color, string key, IElement readyIcon)
    {
        // This layout reads three entries for each prefix: for "DICE" they are DICE_ACTION,
        // DICE_TITLE and DICE_LINE. The store's card does without the last.
        var action = Kit.Heavy(Text($"{key}_ACTION"), TypeSize.Caption, Palette.White);
        var ready = Kit.Pill(readyIcon, action).High(72);
        ready.Color = Palette.Green;
        var time = Kit.Heavy(FreeRewardView.UnknownTime, TypeSize.Body, Palette.Ink).LeftToRight();
        var waiting = Kit.Pill(Kit.Icon("icons/clock", 44, Palette.Ink), time).High(72);
        waiting.Color = Palette.Cream;
        // The random offset keeps the three pictures from swaying in step.
        var icon = Kit.Icon(picture, 128).With(new SinAnimation { MaxRotation = 4, Speed = 1.4f, RandomOffset = true });
        var words = Kit.Column(
            0,
            Align.Center,
            Kit.Heavy(Text($"{key}_TITLE"), TypeSize.Body, Palette.White).AtStart(),
            Kit.Text(Text($"{key}_LINE"), TypeSize.Caption, Palette.White).AtStart().Faded(0.85f));
        var tile = Kit.Tile(color);
        // The words take the width that the picture and the pills leave. Both pills share a
        // column, so the one that is switched on takes the place of the other.
        var row = Kit.Row(Gap.Small, icon, words.Flexible(), Kit.Column(Gap.Tiny, Align.Center, ready, waiting.Inactive())).Padded(Gap.Small);
        var button = Kit.Tappable(tile.High(170).Containing(row)).Named(name);
        // CollectBtn is the whole tile, so a tap anywhere on it counts, not just one on the pill.
        return button.With(new FreeRewardView
        {
            Background = tile,
            ReadyBg = color,
            NotReadyBg = Palette.Haze,
            ReadyWithTimeBg = color,
            ReadyHolder = ready.Node,
            TimeLeftHolder = waiting.Node,
            TimeLeftText = time,
            CollectBtn = button,
        });
    }

    private static LocalizedText Text(string key) => new("FreeRewards_UI", key);
}
