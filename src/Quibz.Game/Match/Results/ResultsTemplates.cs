/*
 * Builds the node trees of the match popups and hands their changeable parts to the views that
 * fill them. EndResults assembles captions, score cards, prizes and confetti from the private
 * helpers, then attaches an animator that runs the reveal on one timeline. Much of the tree starts
 * inactive, and what is still inactive when its moment comes stays unseen. The cards bring their
 * own animator, with clips for a win and a loss. Standoff shows two player cards without any
 * timeline.
 */
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Protocol;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Match.Results;

/// <summary>The popups that show both players of a match.</summary>
public static class ResultsTemplates
{
    private const string Table = "Game_UI";
    private const float CountingStart = 0.5f;
    /// <summary>
    /// The second at which the score count has run its full length. The card results, prizes and
    /// coin shower are timed from here, so a longer count moves them all along with it.
    /// </summary>
    private const float Verdict = CountingStart + PlayerResultView.CountScoreDuration;

    public static EndResultsView EndResults()
    {
        // All three captions lie on the same spot and start inactive; the view gets each of them,
        // so that the one for the outcome can be switched on.
        var win = Caption("results/win", "RESULT_WIN", Palette.Saffron, rays: 0.9f);
        var draw = Caption("results/draw", "RESULT_DRAW", Palette.Mint, rays: 0.4f);
        var lose = Caption("results/lose", "RESULT_LOSE", Palette.White, rays: 0);
        var captions = Kit.Stack(win, draw, lose).High(640);
        // The negative top margin pulls the reason up towards the caption above it.
        var reason = Kit.Heavy("", TypeSize.Button).High(70).Margined(top: -44, bottom: 20).Inactive();

        var (local, opponent) = (Card(Palette.Turquoise), Card(Palette.Pomegranate));
        var levelUp = LevelUpMark();
        var versus = Kit.Headline(new(Table, "VERSUS"), 56, Palette.Midnight).Wide(96);
        // Only the local card carries the level-up mark.
        var cards = Kit.Row(Gap.Medium, local.Containing(levelUp), versus, opponent).Margined(top: 40);

        var (coin, xp, token) = (Prize("icons/coin"), Prize("icons/xp"), Prize("icons/ticket"));
        var prizes = Kit.Row(Gap.Medium, coin.Obj, xp.Obj, token.Obj).High(140).Margined(top: 24);
        var mainMenu = Kit.Button(
            Palette.Green, Kit.Icon("icons/home"), Kit.ButtonText(new(Table, "MAIN_MENU"), Palette.Green));
        mainMenu.Named("MainMenu").Sized(680, 156);

        var confetti = Confetti();
        var column = Kit.Column(Gap.Large, Align.Center, captions, reason, cards, prizes, mainMenu).Padded(Gap.Large);
        var view = Kit.Overlay(Kit.Stack(Kit.Sky(), column, confetti)).Attach(new EndResultsView
        {
            Confetti = confetti,
            Xp = xp,
            Coin = coin,
            Token = token,
            LevelUpMark = levelUp,
            MainMenuBtn = mainMenu,
            WinText = win,
            DrawText = draw,
            LoseText = lose,
            ReasonText = reason,
            LocalPlayerView = local,
            OpponentPlayerView = opponent,
        });

        // The tweens are made when the clip starts and not while the tree is built, because PopIn
        // shrinks its node to nothing as soon as it is called.
        var entrance = new AnimationClip("Enter", Start: () =>
        [
            PopIn(captions, 0.05f),
            PopIn(cards, 0.25f),
            PopIn(coin.Obj, Verdict + 0.2f),
            PopIn(xp.Obj, Verdict + 0.4f),
        ]);
        // The callbacks need the finished view and cards, so the animator comes last. The shower
        // starts 0.05 s after the coin prize begins to pop in (Verdict + 0.25 against Verdict +
        // 0.2), while the pill is still growing.
        return view.With(new Animator(entrance
            .At(CountingStart, view.StartCountingScores)
            .At(Verdict, local.ShowResultAnimated)
            .At(Verdict, opponent.ShowResultAnimated)
            .At(Verdict + 0.25f, () => Shower(coin.Obj))));
    }

    /// <summary>Made-up results, which close when their button is tapped.</summary>
    public static EndResultsView Tester(EndMatchResponse endMatchResponse)
    {
        // The real popup with a tester on top, so any change to EndResults shows up here too.
        var view = EndResults().With(new EndResultsTester(endMatchResponse));
        view.SetAsClosable();
        return view;
    }

    /// <summary>
    /// The opponent's card is on top on screen, but StandoffView takes the local player's first and
    /// picks between them by that order when a profile arrives.
    /// </summary>
    public static StandoffView Standoff()
    {
        var (player, opponent) = (PlayerTemplates.Card(Palette.Turquoise), PlayerTemplates.Card(Palette.Pomegranate));
        var (versus, close) = (PlayerTemplates.Versus(new(Table, "VERSUS")), Kit.CloseButton());
        return Kit.Overlay(Kit.Column(150, opponent, versus.Layered(1), player, close.Layered(1)).Wide(960).Centered())
            .Attach(new StandoffView(player, opponent) { Closable = true, CloseBtns = [close] });
    }

    /// <summary>
    /// The final Inactive applies to the whole stack, so the rays, picture and headline appear
    /// together when the caption is activated.
    /// </summary>
    private static Node Caption(Sprite picture, string key, SKColor color, float rays) => Kit.Stack(
        Kit.Rays(1200, color).Shifted(0, -70).Faded(rays),
        Kit.Column(
            0,
            Kit.Picture(picture).High(480).With(new SinAnimation { MaxDistance = new(0, 10), Speed = 2 }),
            Kit.Headline(new(Table, key), 124, Palette.Midnight).Styled(label => label.Color = color).High(160)))
        .Inactive();

    /// <summary>
    /// Builds one player's card from the inside out: the level sits in the badge, the badge on the
    /// avatar, and the score on a plate below. The view gets the score label and the animator,
    /// through which it can play the result.
    /// </summary>
    private static PlayerResultView Card(SKColor color)
    {
        var (avatar, level) = (PlayerTemplates.Avatar(210), Kit.Heavy("", 36, Palette.Ink));
        var badge = Kit.Icon("icons/level", 88).Containing(level).Floating(Align.End, Align.End).Margined(end: -16);
        var name = Kit.Headline("", TypeSize.Body, color.Darker(0.5f)).Truncating().High(60);
        var player = Kit.Column(Gap.Tiny, avatar.Containing(badge), name)
            .Attach(new PlayerInfoView(name, avatar, level));

        var score = Kit.Heavy("0", 104, Palette.Ink).Named("Score");
        var plate = Kit.Tile(Palette.Cream, lip: 8).High(140).Containing(score);
        var card = Kit.Tile(color.Darker(0.1f), Corner.Large, lip: 14).Wide(400)
            .Containing(Kit.Column(Gap.Small, player, plate).Padded(Gap.Medium));

        // The winner's outline, with its sparkles and crown, floats over the card and stays
        // inactive until the Win clip starts.
        var laurels = Kit.Outline(Palette.Saffron, Corner.Large, 10).Floating().Margined(bottom: 12);
        laurels.Inactive().Containing(
            Kit.Particles(ParticleEffect.Sparkles),
            Kit.Icon("icons/crown", 130, Palette.Saffron).Floating(Align.Center, Align.Start).Shifted(0, -104));
        // Win and Lose are the names by which the clips are triggered; a draw has none here, so
        // the card keeps its size. A winning card grows to 1.06 and a losing one shrinks to 0.94.
        var animator = new Animator()
            .On("Win", new("Win", Start: () =>
            {
                // Activated inside the clip's start, so a card that never wins never shows it.
                laurels.SetActive(true);
                return [card.TweenScale(1.06f, 0.45f).Eased(Ease.OutBack, 6), plate.TweenColor(Palette.Saffron, 0.3f)];
            }))
            .On("Lose", new("Lose", Start: () => [card.TweenScale(0.94f, 0.4f)]));
        return card.Containing(laurels).With(animator).Attach(new PlayerResultView(player, score, animator));
    }

    /// <summary>
    /// Hangs over the lower edge of its card: it is 76 high and shifted by 40, a little more than
    /// half its height. It pulses but stays unseen until it is activated.
    /// </summary>
    private static Node LevelUpMark() => Kit.Tile(Palette.Plum, Box.Round, lip: 6).Sized(320, 76)
        .Containing(Kit.Heavy(new(Table, "LEVEL_UP"), 38).Padded(Gap.Small, 0))
        .Floating(Align.Center, Align.End).Shifted(0, 40).Inactive()
        .With(new SinAnimation { MaxScale = new(0.05f), Speed = 5 }).Node;

    /// <summary>
    /// Pairs the pill with its amount label. The pill starts inactive, which Shower relies on to
    /// tell whether there is a prize to celebrate.
    /// </summary>
    private static EndResultsView.Prize Prize(Sprite icon)
    {
        var amount = Kit.Heavy("", 72).LeftToRight();
        return new(Kit.Pill(Kit.Icon(icon, 104), amount).Padded(new Insets(20, 0, 44, 0)).Inactive().Node, amount);
    }

    /// <summary>
    /// Both effects share one inactive parent, so a single switch starts them together.
    /// </summary>
    private static Node Confetti() =>
        Kit.Stack(Kit.Particles(ParticleEffect.ConfettiRain), Kit.Particles(ParticleEffect.Confetti)).Inactive();

    private static Tween PopIn(Node node, float delay)
    {
        // Set at once and not after the delay, or the node would stand at full size until its turn
        // and then jump to nothing. With a delay of 0.25 the growth runs from 0.25 to 0.70 s.
        node.Scale = Vector2.Zero;
        return node.TweenScale(1, 0.45f).Eased(Ease.OutBack).Delayed(delay);
    }

    private static void Shower(Node coins)
    {
        // Checked when the shower is due, not when the popup is built; without a coin prize there
        // is neither burst nor sound.
        if (!coins.IsActive)
            return;

        var burst = Kit.Particles(ParticleEffect.CoinBurst).Floating().Node;
        coins.Add(burst);
        // First among the children, so the burst is drawn behind the icon and the amount.
        burst.SiblingIndex = 0;
        AudioManager.Instance.PlaySFX(SoundId.WealthTweenEnd);
    }
}
