/*
 * Builds the matchmaking screen as one node tree and wires the view, its animators and the manager
 * to it. Screen() makes the header, the two seats and the footer through helpers, whose out
 * parameters hand back parts that the view must later fill or fire. The tree and its popup come
 * first, then the motion that needs them, then the view with its table of states. View and manager
 * sit on the same root node, because the view looks the manager up there.
 */
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Labels;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using static Quibz.Game.Matchmaking.MatchmakeManager;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>The screen between an arena and its match.</summary>
public static class MatchmakeTemplates
{
    private const string Table = "Matchmake_UI";
    /// <summary>
    /// Shared by the start button and the waiting pill, so the hint above them does not move when
    /// one replaces the other or both are hidden.
    /// </summary>
    private const float StartHeight = 170;
    /// <summary>
    /// The distance between two glints: at ShineSpeed they move 640 * 0.45 = 288 units a second, so
    /// one passes about every 2.2 seconds.
    /// </summary>
    private const float ShineSpacing = 640;

    private const float VersusGap = 224;

    /// <summary>In spacings a second.</summary>
    private const float ShineSpeed = 0.45f;

    /// <summary>A top-level node of the menu. It stays active for the manager; only its panel comes and goes.</summary>
    public static MatchmakeManager Screen()
    {
        var back = Kit.IconButton("icons/back", sound: SoundId.ClosePanel).Named("Leave");
        var header = Header(back, out var banner, out var prize);

        // The player's own seat discards its reel, which is built disabled and so does not roll;
        // only the opponent's reel is handed to a state.
        var mine = SeatTemplates.Seat(Palette.Turquoise, out _).Named("MySeat");
        var theirs = SeatTemplates.Seat(Palette.Pomegranate, out var search).Named("OpponentSeat");
        var remove = Kit.CloseButton().Named("Remove");
        var (versus, rays) = (PlayerTemplates.Versus(new(Table, "VERSUS")).Named("Versus"), Rays());
        var sparkles = new Node().Attach(new ParticleSystem(ParticleEffect.SparkleBurst));
        // The gap holds the star at the size its slam ends on, so that it stays clear of both names; the bursts go
        // off behind the cards, and the seats are drawn over the footer's confetti.
        var seats = Kit.Stack(sparkles, Kit.Column(VersusGap, mine, theirs.Containing(remove)), versus).Layered(1);

        // Has no sound of its own, because the view plays the search sound on a click.
        var start = Kit.Tappable(StartFace(), sound: null).Named("Start").With(TweenEffect.PopIn());
        var waiting = Waiting();
        var hint = Kit.Body("", TypeSize.Caption, Palette.Mint).With(new HintText()).High(100);
        var ready = Kit.Column(Gap.Small, hint, Kit.Stack(start, waiting).High(StartHeight));
        var (looking, elapsed) = (Kit.Heavy("", TypeSize.Title), Kit.Text("", color: Palette.Mint));
        var cancel = Kit.SecondaryButton(new(Table, "CANCEL_SEARCH")).Named("Cancel").Wide(480);
        var searching = Kit.Column(Gap.Tiny, Align.Center, looking, elapsed, cancel.Margined(top: Gap.Medium));
        var found = Found(out var confetti);
        var warning = PartyWarning();
        // SetState leaves at most one of ready, searching and found visible; the fixed height
        // keeps the seats above in place whichever it is.
        var footer = Kit.Column(Gap.Medium, Align.End, warning, ready, searching, found).High(410);

        var content = Kit.Column(0, header, Kit.Spacer(), seats, Kit.Spacer(0.2f), footer).Padded(Gap.Large, 36);
        var friends = InviteTemplates.FriendList();
        // The friend list lies over the content as its sibling, so the animator's pointer lock on
        // the content does not reach it; the view closes the list itself when the panel closes.
        var panel = Kit.Stack(Kit.Sky(), rays, content, friends).Named("Panel").Blocking().Inactive();
        var screen = Kit.Stack(panel).Named("Matchmaking").Layered(Layer.Popup);
        // The delay takes the same constant as the Close clip, so that a change of duration keeps
        // both in step.
        var popup = screen.With(new CloseDelaySetter(MatchmakeMotion.CloseDuration)).Attach(new BasePopup
        {
            IsFullscreen = true,
            DestroyOnClose = false,
            UpdateHistoryOnStart = false,
            OverridePivot = panel,
        });

        var motion = new MatchmakeMotion(popup, panel, header, mine.Node, theirs.Node, versus);
        // Confetti sits in the footer and sparkles behind the cards; one player fires both when
        // the clash starts.
        var celebration = found.Attach(new ParticlePlayer(confetti, sparkles));
        var searchLines = new SearchLines(looking, elapsed);
        // A state pairs elements to activate with components to enable: Matchmaking turns on the
        // opponent's reel, and MatchFound the clash, which is created disabled so that it slams
        // only then. The manager is attached last and is what the method returns.
        return screen.With(searchLines, new MatchmakeView
        {
            Popup = popup,
            MatchmakeAnimator = screen.Attach(motion.OpenAndClose(content)),
            States =
            [
                new(StateType.InviteParty, [ready], []),
                new(StateType.Matchmaking, [searching], [search]),
                new(StateType.MatchFound, [found, rays], [versus.Attach(motion.Clash(celebration))]),
            ],
            LeaveBtns = [back, cancel],
            StartMatchmakeBtn = start,
            WaitingToStartMatchText = waiting.Node,
            GameModeBanner = banner,
            PrizeTxt = prize,
            PartyWarningObj = warning.Node,
            MyPlayer = mine,
            Opponent = theirs,
            RemoveFromPartyBtn = remove,
            InviteFriendsPanel = friends,
            SearchLines = searchLines,
        }).Attach(new MatchmakeManager());
    }

    private static Node Header(Button back, out GameModeBanner banner, out Label prize)
    {
        // The corner is the tile's less its padding of 12, so that the two curves run parallel.
        var picture = Kit.Artwork(null, Corner.Large - 12);
        var title = Kit.Heavy("", 68).AtMost(760).High(88);
        prize = Kit.Heavy("", TypeSize.Button, Palette.Saffron);
        var caption = Kit.Text(new(Table, "WINNER_TAKES"), TypeSize.Caption);
        var stake = Kit.Row(Gap.Small, caption, Kit.Icon("icons/coin"), prize);
        var plaque = Kit.Tile(Palette.Ink, Corner.Large, lip: 10).High(184)
            .Containing(Kit.Column(0, Align.Center, title, stake).Padded(64, 0))
            .Floating(Align.Center, Align.End).Margined(bottom: -32);
        back.Floating(Align.Start, Align.Start).Margined(start: 36, top: 36);
        banner = Kit.Tile(Palette.Cream, Corner.Large).Padded(new Insets(12, 12, 12, 24)).High(560)
            .Containing(picture, plaque, back).Attach(new GameModeBanner(title, picture));
        return banner.Node;
    }

    private static Picture Rays() =>
        Kit.Rays(1500, Palette.Saffron, degreesPerSecond: 20).Shifted(0, 95).With(TweenEffect.PopIn(0.5f));

    /// <summary>The main action, with a glint of light that keeps crossing its face.</summary>
    private static Box StartFace()
    {
        const float Lip = 18;
        // The margin keeps the glint off the button's lip, and the mask rounds it to the same
        // corner.
        var shine = new Node().Floating().Margined(bottom: Lip).Masked(Corner.Large)
            .Attach(new TiledPicture("effects/shine", ShineSpacing));
        return Kit.Tile(Palette.Green, Corner.Large, Lip).Containing(
            shine.With(new MaterialOffsetMover(shine, new(ShineSpeed, 0))),
            Kit.ButtonText(new(Table, "START"), Palette.Green, 80).Padded(Gap.Large, 0));
    }

    private static Box Waiting() => Kit
        .Pill(Kit.Spinner(56, Palette.Mint), Kit.Text(new(Table, "WAITING_FOR_LEADER"), color: Palette.Mint))
        .High(110).Centered();

    /// <param name="confetti">Fired by the clash of the seats, not by its own appearance.</param>
    private static Node Found(out ParticleSystem confetti)
    {
        confetti = new Node().Sized(10).Attach(new ParticleSystem(ParticleEffect.Confetti));
        var words = Kit.Headline(new(Table, "OPPONENT_FOUND"), 104, Palette.Night).Gilded()
            .With(TweenEffect.PopIn(0.4f));
        return Kit.Stack(confetti, words).High(380);
    }

    private static Box PartyWarning() => Kit.Pill(
            Kit.Icon("icons/warning", 52, Palette.Saffron),
            Kit.Text(new(Table, "PARTY_WARNING"), TypeSize.Caption, Palette.Saffron).AtMost(820))
        .High(84).Aligned(Align.Center);
}
