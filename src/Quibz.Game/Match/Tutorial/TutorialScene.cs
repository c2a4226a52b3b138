using Quibz.Game.Match.Board;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Match.Tutorial.Steps;

namespace Quibz.Game.Match.Tutorial;

/// <summary>The board of any match, and the script that leads a new player through its last two turns.</summary>
public static class TutorialScene
{
    /// <summary>Seconds that the guide waits while dice tumble, confetti bursts, or dice fly into a slot.</summary>
    private const float Tumble = 0.8f, Confetti = 0.8f, Flight = 1.3f;

    /// <summary>A real turn's length, which the backend's match rules set; the tutorial's own turns never end.</summary>
    private const int TurnSeconds = 30;

    public static void Build(Node scene)
    {
        var match = new QuibzGameManagerTutorial();
        var board = MatchScene.Build(scene, match);
        var script = new TutorialScript(match, board.Node);

        // The guide stops the pointer only, and the board's tester keys would lead off the script.
        board.With(new DisableComponentOnTutorial(board));

        script.Greet("WELCOME");
        script.ExplainWithSample("SHEET", lit: "Sheet");
        script.Explain(
            "CLOCK",
            lit: "LocalPlayer",
            words: () => new(GuideTemplates.Table, "CLOCK", TurnSeconds, ScoreSheets.TimeoutsAllowed),
            onShown: () => board.PlayerInfo.SetTimer(remaining: 1, total: 1));

        script.Roll("FIRST_ROLL");
        script.Tap("HOLD_FOURS", ["Die0", "Die1"], after: Tumble);
        script.Roll("SECOND_ROLL");
        script.Tap("HOLD_THIRD_FOUR", ["Die3"], after: Tumble);
        script.Roll("THIRD_ROLL");
        script.Tap("PICK_FOURS", ["Slot3"], after: Tumble, lit: "Row3");
        script.Tap("PLAY_FOURS", ["Play"]);
        script.AwaitTurn("RIVALS_TURN", after: Flight, lit: "Row3");
        script.Explain("BONUS", lit: "Bonus", words: () => BonusWords(match));

        script.Roll("LAST_TURN");
        script.Tap("HOLD_SIXES", ["Die0", "Die1"], after: Tumble);
        script.Roll("LUCKY_ROLL", onRolled: board.PlayBigCombinationEffect);
        script.Tap("PICK_QUIBZ", ["Slot11"], after: Tumble + Confetti, lit: "Row11");
        script.Tap("PLAY_QUIBZ", ["Play"]);
        script.Finish("VICTORY", after: Flight);

        scene.Add(script.Guide.With(
            new OnRollEventIniter(),
            new OnChangeTurnEventsIniter(),
            new StartTutorialOnStart(),
            new ResetTutorialOnChangeScene()));
    }

    /// <summary>Whether the bonus is won, near or lost, as the player's sheet stands when the words are due.</summary>
    private static LocalizedText BonusWords(QuibzGameManagerTutorial match)
    {
        var (upper, outlook) = match.Bonus();
        var key = $"BONUS_{outlook.ToString().ToUpperInvariant()}";
        return new(GuideTemplates.Table, key, TutorialOpening.BonusRequired, TutorialOpening.BonusPoints, upper);
    }
}
