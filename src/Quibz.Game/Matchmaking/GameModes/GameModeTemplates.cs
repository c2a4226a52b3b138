using Quibz.Engine.Dice;
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Matchmaking.GameModes;

/// <summary>The carousel and its cards.</summary>
public static class GameModeTemplates
{
    private const int CardWidth = 700, CardHeight = 880, Frame = 24, ArtHeight = 490;

    /// <summary>The room that a card takes in the row: less than its width, since its neighbours are smaller.</summary>
    private const float SlotWidth = 640;

    private static readonly Sprite Duel = "modes/duel", Teams = "modes/teams", Party = "modes/party";

    /// <summary>The cards' largest pictures, which the menu's first frame shows.</summary>
    public static IEnumerable<Sprite> Pictures =>
        [Duel, Teams, Party, .. GameModeBannersSO.Shipped.Banners.Select(banner => banner.Icon)];

    public static ArenaSelectionController Carousel(MatchmakeManager matchmaking)
    {
        var row = Kit.Row(0).Padded((Stage.Width - SlotWidth) / 2, 0);
        var scroll = new Node().Attach(new ScrollView(row, Axis.Horizontal) { FollowsWheel = false });

        // The outer cards hang over the screen's edges into the panel's surplus, and must not be cut off in a swipe.
        scroll.Node.MaskRadius = null;

        var previous = Arrow("Previous", "icons/back", Align.Start);
        var next = Arrow("Next", "icons/chevron", Align.End);
        GameModeSelectionView.CardTemplate[] cards =
        [
            Template(ArenaCategory.TwoPlayer, "Duel", Duel),
            Template(ArenaCategory.FourPlayer, "Teams", Teams),
            Template(ArenaCategory.P2E, "Party", Party),
        ];
        var heading = Heading(out var gauge);
        var view = new GameModeSelectionView(cards, scroll, scroll.Attach(new DraggingChecker()), next, previous, heading)
        {
            // Twelve cards: it opens on the first mode, with enough on either side for the longest drag.
            InfiniteLoop = true,
            MinCount = 12,
            LeftEdgeItemOffset = 3 * SlotWidth,
            RightEgeItemOffset = 3 * SlotWidth,
            SnapSpeed = 9,
            MinSize = 0.7f,
            NotSelectedRot = 4,
            LowerPerNotSelected = 24,
        };
        return Kit.Stack(scroll, previous, next, gauge).Named("Carousel").With(view)
            .Attach(new ArenaSelectionController(ArenaTemplates.List, matchmaking));
    }

    /// <summary>A die on the lower edge of the middle card, which a drag tips towards the card that is coming, with an
    /// arrow on that side. Left and right stay where they are in Persian: the carousel tells it which is which.</summary>
    private static NavigationDice Heading(out Node gauge)
    {
        var (back, ahead) = (Kit.Icon("icons/back", 44, Palette.Saffron), Kit.Icon("icons/chevron", 44, Palette.Saffron));
        var die = new Node("Heading").Sized(84).Attach(new Die { Face = 5, HasShadow = false });
        var heading = die.Attach(new NavigationDice(Tilt, ahead.Node.Inactive(), back.Node.Inactive()));
        gauge = Kit.Row(Gap.Small, Align.Center, back, die, ahead).LeftToRight().Aligned(Align.Center, Align.End)
            .Layered(3);
        return heading;

        // Degrees for the cards that a drag has come, with no lean in the last stretch of a glide.
        static float Tilt(float cards) => Math.Abs(cards) < 0.02f ? 0 : 28 * Math.Clamp(2 * cards, -1, 1);
    }

    private static Button Arrow(string name, Sprite icon, Align side) =>
        Kit.IconButton(icon, size: 88, sound: SoundId.NavigationSwipe)
            .Named(name).Aligned(side, Align.Center).Margined(start: 24, end: 24).Layered(3);

    private static GameModeSelectionView.CardTemplate Template(ArenaCategory category, string name, Sprite picture) =>
        new(category, () => Card(category, name, picture));

    private static GameModeSelectView Card(ArenaCategory category, string name, Sprite picture)
    {
        var key = name.ToUpperInvariant();
        var (art, artWidth) = (Kit.Artwork(null), new BannerSizeSetter(CardWidth - 2 * Frame));
        art.High(ArtHeight).Aligned(Align.Center, Align.Start).With(artWidth, new BannerLoader(art, picture));
        var title = Kit.Headline(new("GAMEMODES", key), 96, Palette.Night)
            .High(130).Aligned(y: Align.Start).Margined(Gap.Medium, ArtHeight - 136, Gap.Medium);

        var (coins, xp, fee) = (Kit.Heavy("", 54, Palette.Ink), Kit.Heavy("", 54, Palette.Ink), Kit.Heavy("", 46));
        var (arena, reason) = (ArenaTag(), Kit.Heavy("", 48, Palette.FadedInk));
        var rewards = Kit.Choices(
            ArenaTemplates.Reward("WIN", "icons/coin", coins), ArenaTemplates.Reward("EXPERIENCE", "icons/xp", xp));
        var sparkles = Kit.Particles(ParticleEffect.Sparkles).With(new SetParticleTime(1))
            .High(ArtHeight - 200).Aligned(y: Align.Start).Margined(40, 40, 40);
        var unlocked = Kit.Stack(sparkles, arena, Foot(rewards, PlayButton(fee)));

        var veil = Kit.Shape(Palette.Night.WithAlpha(48), Corner.Medium).High(ArtHeight).Aligned(y: Align.Start);
        var sign = Kit.Shape(Palette.Sand, Corner.Medium)
            .Containing(Kit.Row(Gap.Small, Kit.Icon("icons/lock", 64, Palette.FadedInk), reason).Padded(Gap.Medium, 0));
        var locked = Kit.Stack(veil, Foot(Kit.Body(new("GAMEMODES", $"{key}_LINE"), 38), sign));

        var face = Kit.Card(Kit.Stack(art, unlocked, locked, title).Flexible())
            .Padded(new Insets(Frame, Frame, Frame, Frame + 16));
        var select = Kit.Tappable(face, greysOut: false).Named(name);
        var shade = Kit.Shape(Palette.Lapis.WithAlpha(130), Corner.Large).Floating();
        var pivot = Kit.Stack(face.Containing(shade)).Sized(CardWidth, CardHeight);
        return Kit.Stack(pivot).Wide(SlotWidth).Attach(new GameModeSelectView(category, pivot, select)
        {
            BannerSizeSetter = artWidth,
            GameMode = arena,
            EntryFeeTxt = fee,
            XpRewardTxt = xp,
            CoinRewardTxt = coins,
            LockState = locked,
            UnlockState = unlocked,
            LockStateText = reason,
            Shade = shade.Node,
        });
    }

    /// <summary>What stands below a card's picture.</summary>
    private static Node Foot(IElement details, IElement action) =>
        Kit.Column(Gap.Tiny, details.Flexible(), action.High(148)).Margined(Frame, ArtHeight + Gap.Tiny, Frame, 12);

    // The whole card is the button; this only looks like one.
    private static Box PlayButton(Label fee)
    {
        var price = Kit.Shape(Palette.Green.Darker(0.36f), Box.Round).High(88).Padded(Gap.Medium, 0).Containing(fee);
        var play = Kit.ButtonText(new("Arenas_UI", "PLAY"), Palette.Green, 68);
        return Kit.Tile(Palette.Green, 48, lip: 16)
            .Containing(Kit.Row(Gap.Small, play.Flexible(), price).Padded(36, 0))
            .With(new SinAnimation { MaxScale = new(0.016f), Speed = 3.4f });
    }

    private static GameModeBanner ArenaTag()
    {
        var (icon, name) = (Kit.Artwork(null, 26).Sized(52), Kit.Heavy("", 30));
        return Kit.Pill(icon, name).Padded(new Insets(Gap.Tiny, 0, 24, 0)).High(68)
            .Aligned(Align.Start, Align.Start).Margined(start: 18, top: 36)
            .Attach(new GameModeBanner(name, icon));
    }
}
