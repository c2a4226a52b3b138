using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>The progress road's popup, its rows and its prize cells.</summary>
public static class ProgressRoadTemplates
{
    private const float RowSize = 280, PerLevel = 320, RoadWidth = 170;

    // A card's size and its places, in the order they lie from its top; the collect button hangs off its foot.
    private const float CardWidth = 132, CardHeight = 212, CardLip = 10, CardBelow = 14, PlateInset = 12;
    private const float PictureTop = 20, PictureSize = 84, LabelTop = 110, LabelHeight = 58, LabelInset = 8;
    private const float BadgeSize = 46, BadgeOut = 10, ArrowSize = 26;

    /// <param name="visited">Runs when the road has shown the player's level.</param>
    public static ProgressRoadController Popup(Action visited)
    {
        var rows = Kit.Column(0);
        var fill = new Node("Slider").Attach(new Box { Color = Palette.Saffron, Radius = Box.Round, Gloss = 0.2f });
        fill.Node.Pivot = new(0.5f, 1);
        var track = Kit.Shape(Palette.Midnight, Box.Round).Wide(28).Containing(fill)
            .Aligned(Align.Center, Align.End).Margined(bottom: RowSize / 2);
        // Padding, not a margin: the scroll reaches the end of its content, padding included, so the first level can be
        // scrolled into sight.
        var road = Kit.Stack(track, rows).Padded(new Insets(0, RowSize / 2, 0, RowSize / 2));
        var scroll = Kit.Scroll(road);

        var (loading, close) = (Kit.Spinner(tint: Palette.Teal).Centered(), Kit.CloseButton());
        var body = Kit.Stack(Kit.Shape(Palette.Lapis, Corner.Medium), scroll, loading).High(1380);
        var view = new ProgressRoadView
        {
            TargetSlider = fill.Node,
            SliderTrack = track.Node,
            LevelsHolder = rows,
            ScrollView = scroll,
            ScrollDuration = 0.6f,
            ScrollEase = Ease.OutCubic,
            LoadingObj = loading.Node,
            SliderSizePerLevel = PerLevel,
            EachLevelSize = RowSize,
            Visited = visited,
        };
        var title = Kit.Title(new("Rewards_UI", "PROGRESS_ROAD"));
        var line = Kit.Body(new("Rewards_UI", "PROGRESS_ROAD_LINE"));
        return Kit.Dialog(title, line, body, close).Named("ProgressRoad")
            .With(new BasePopup { Closable = true, CloseBtns = [close] }, view)
            .Attach(new ProgressRoadController(view, () => Stage.Find<ProgressRoadMenu>()));
    }

    public static ProgressRoadLevelInstance PooledRow()
    {
        var level = Kit.Heavy("1", 44, Palette.Ink);
        var badge = Kit.Icon("road/level-off", 150).Containing(level);
        var dots = new[] { Kit.Icon("road/dot-off", 26), Kit.Icon("road/dot-off", 26) };
        var dotsColumn = Kit.Column(14, dots).Aligned(Align.Center, Align.Start).Margined(top: -50);
        var (start, end) = (Prizes(road: Align.End), Prizes(road: Align.Start));
        // The first line of prizes stands level with the badge; a level with more has its next line below.
        var sides = Kit.Row(0, start.Flexible(), new Node().Wide(RoadWidth), end.Flexible())
            .Margined(top: (RowSize - CardHeight) / 2 - PlateInset);
        return Kit.Stack(dotsColumn, sides, badge.Centered()).High(RowSize).Named("Level")
            .Attach(new ProgressRoadLevelInstance
            {
                LevelNum = level,
                StartPrizesHolder = start,
                EndPrizesHolder = end,
                LevelBg = badge,
                LevelBgOn = "road/level-on",
                LevelBgOff = "road/level-off",
                Dots = dots,
                DotOn = "road/dot-on",
                DotOff = "road/dot-off",
            });
    }

    /// <summary>The dark plate that holds a level's prizes together, on one side of the road and against it.</summary>
    private static Node Prizes(Align road) => Kit.Shape(Palette.Shade, Corner.Large + PlateInset / 2)
        .Set(node => node.Layout = new ProgressRoadPrizeLayout(road, PlateInset, Gap.Small))
        .Aligned(road, Align.Start).Node;

    /// <summary>
    /// A prize card: its picture above and its words below, both inside the card, and a badge on its corner that
    /// says whether it is locked or collected. Every prize of the road has a card of this one size.
    /// </summary>
    public static ProgressRoadPrizeView PooledPrize()
    {
        var background = Kit.Tile(Palette.Cream, Corner.Medium, lip: CardLip);
        var slot = Slot();
        var (image, text) = (CardPicture(), CardLabel(""));
        var nonCollectable = Pictured(image, text);
        var mystery = Pictured(Kit.Icon("road/mystery", PictureSize), CardLabel(new("Rewards_UI", "MYSTERY")));
        var check = Badge(Palette.Green, "icons/check");
        var locked = Badge(Palette.Ink, "icons/lock");
        var words = Kit.ButtonText(new("Rewards_UI", "COLLECT"), Palette.Green, TypeSize.Small);
        var collect = Kit.Button(Palette.Green, words).Named("Collect").High(56)
            .Floating(Align.Center, Align.End).Margined(bottom: -24);
        var glow = Kit.Icon("effects/shine", CardWidth).Floating(Align.Center, Align.Center);
        // Placed by their offsets, which are not mirrored: each points at the road, whichever side the card is on.
        var (left, right) = (Arrow("road/arrow-left", -1), Arrow("road/arrow-right", 1));
        var bobbing = new SinAnimation { MaxScale = new(0.04f), Speed = 5 };
        var face = Kit.Stack(background, glow, slot, nonCollectable, mystery, left, right, check, locked, collect)
            .With(bobbing);
        return face.Sized(CardWidth, CardHeight).Margined(bottom: CardBelow).Named("Prize")
            .Attach(new ProgressRoadPrizeView
            {
                CollectBtn = collect,
                CollectedCheck = check.Node,
                LockItem = locked.Node,
                LeftArrow = left.Node,
                RightArrow = right.Node,
                Background = background,
                BackgroundClaimable = Palette.Saffron,
                BackgroundNormal = Palette.Cream,
                CollectablePrize = slot,
                NonCollectablePrize = nonCollectable,
                NonCollectableImage = image,
                NonCollectableText = text,
                MysteryPrize = mystery,
                Animator = bobbing,
                GlowParticle = glow.Node,
            });
    }

    public static ProgressRoadPrizeEmptyView PooledEmptyPrize()
    {
        // It keeps the second place without taking room, so that a lone prize stands against the road.
        var place = new Node("Empty").Sized(CardWidth, CardHeight).Floating();
        return place.Attach(new ProgressRoadPrizeEmptyView());
    }

    /// <summary>
    /// The reveal's cards in the road's own look: the prize card is their frame, so they bring only their picture and
    /// their title, in the card's places for them.
    /// </summary>
    private static SlotView Slot()
    {
        var (coins, token, skin) = (CardPicture(), CardPicture(), CardPicture());
        var (avatar, banner, logo) = (PlayerTemplates.Avatar(PictureSize), CardBanner(), CardBanner());
        var currency = Face(coins, out var currencyFace, out var currencyTitle);
        var currencyView = currency.Attach(new ClaimableCurrencyView(currency, currencyFace, currencyTitle, coins)
        {
            CoinColor = Palette.Saffron.Darker(0.35f),
            DiceColor = Palette.Pomegranate.Darker(0.2f),
        });
        var tokens = Face(token, out var tokenFace, out var tokenTitle);
        var avatars = Face(avatar, out var avatarFace, out var avatarTitle);
        var dice = Face(skin, out var diceFace, out var diceTitle);
        var banners = Face(banner, out var bannerFace, out var bannerTitle);
        var logos = Face(logo, out var logoFace, out var logoTitle);
        return Kit.Stack(currency, tokens, avatars, dice, banners, logos).Named("Slot")
            .Attach(new SlotView
            {
                AvatarView = avatars.Attach(new ClaimableAvatarView(avatars, avatarFace, avatarTitle, avatar)),
                CurrencyView = currencyView,
                DiceSkinView = dice.Attach(new ClaimableDiceView(dice, diceFace, diceTitle, skin)),
                TokenView = tokens.Attach(new ClaimableTokenView(tokens, tokenFace, tokenTitle, token)),
                BannerView = banners.Attach(new ClaimableBannerView(banners, bannerFace, bannerTitle, banner)),
                LogoView = logos.Attach(new ClaimableLogoView(logos, logoFace, logoTitle, logo)),
            });
    }

    private static Picture CardPicture() => Kit.Icon(null, PictureSize);

    private static BannerView CardBanner() => PlayerTemplates.Banner(64).Wide(PictureSize);

    /// <summary>One of the slot's cards: what turns, with its face inside it.</summary>
    private static Node Face(IElement picture, out Node face, out Label title)
    {
        title = CardLabel("");
        face = Pictured(picture, title);
        return Kit.Stack(face);
    }

    /// <summary>A picture at the top of the card and its words under it.</summary>
    private static Node Pictured(IElement picture, Label words) => Kit.Stack(
        picture.Floating(Align.Center, Align.Start).Margined(top: PictureTop),
        words.High(LabelHeight).Floating(Align.Stretch, Align.Start).Margined(LabelInset, LabelTop, LabelInset));

    // Two lines fit, and a longer name shrinks within the card rather than leave it.
    private static Label CardLabel(LocalizedText text) => Kit.Heavy(text, TypeSize.Small, Palette.Ink).Wrapping();

    private static Box Badge(SKColor color, Sprite icon) =>
        Kit.Bordered(color, Palette.White, Box.Round, 5).Sized(BadgeSize)
            .Containing(Kit.Icon(icon, BadgeSize * 0.55f).Centered())
            .Floating(Align.End, Align.Start).Margined(top: -BadgeOut, end: -BadgeOut);

    /// <param name="direction">-1 for the card's left edge, 1 for its right edge.</param>
    private static Picture Arrow(Sprite sprite, float direction) =>
        Kit.Icon(sprite, ArrowSize).Floating(Align.Center, Align.Start)
            .Margined(top: PictureTop + (PictureSize - ArrowSize) / 2)
            .Shifted(direction * (CardWidth - ArrowSize) / 2, 0);
}
