using Quibz.Game.Match.Board.Sample;
using Quibz.Game.Match.Tutorial.Buttons;
using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Match.Tutorial.Steps;

namespace Quibz.Game.Match.Tutorial;

/// <summary>Writes the tutorial's steps in the order of its calls.</summary>
/// <remarks>A step's key names its words and its analytics label; other names are the board's nodes.</remarks>
internal sealed class TutorialScript
{
    private readonly QuibzGameManagerTutorial _match;
    private readonly Node _board;
    private readonly NextStepInvoker _next = new();
    private int _nextStep = TutorialManager.Instance.StartingStep;

    public TutorialScript(QuibzGameManagerTutorial match, Node board)
    {
        (_match, _board) = (match, board);
        Guide = GuideTemplates.Guide(Part("Tray")).With(_next);
    }

    /// <summary>The top-level node that holds the steps.</summary>
    public GuideView Guide { get; }

    /// <summary>The first step, from which a player who knows the game can go straight to the menu.</summary>
    public void Greet(string key)
    {
        var skip = Kit.LinkButton(new(GuideTemplates.Table, "SKIP")).With(new FinishTutorialBtn(), new SingleUseBtn());
        skip.Clicked += () => _match.LeaveMatch(sendLeaveGA: false);
        Add(key, GuideTemplates.Greeting(key, Answer("LETS_GO"), skip).Inactive(), lit: []);
    }

    /// <summary>A step that ends when the player has read it.</summary>
    /// <param name="words">Words the step finds as it begins, in place of its key's own.</param>
    /// <param name="onShown">What the board shows with the words.</param>
    public void Explain(string key, string lit, Func<LocalizedText>? words = null, Action? onShown = null)
    {
        var label = GuideTemplates.Words(words?.Invoke() ?? new(GuideTemplates.Table, key));
        var step = Add(key, GuideTemplates.Speech(label, Answer("NEXT")), [lit]);
        step.EventOnStep += () =>
        {
            if (words is not null)
                label.Show(words());
            onShown?.Invoke();
        };
    }

    /// <summary>Two steps: an explanation, and the sample sheet for a player who asks for it.</summary>
    public void ExplainWithSample(string key, string lit)
    {
        var ask = Kit.SecondaryButton(new(GuideTemplates.Table, "SHOW_SCORING")).With(new NextStepBtn());
        var goOn = Kit.PrimaryButton(new(GuideTemplates.Table, "NEXT")).With(new JumpToStepBtn(_nextStep + 2));
        Add(key, GuideTemplates.Speech(key, ask, goOn), [lit]);
        Add("SCORING", SampleSheetTemplates.Card(Answer("NEXT")).Inactive(), lit: []);
    }

    /// <summary>A step that ends when the dice are rolled.</summary>
    public void Roll(string key, Action? onRolled = null)
    {
        Button[] roll = [Part("Roll").Get<Button>()];
        var step = Add(key, GuideTemplates.Speech(key), ["Roll"], allowed: () => roll);
        step.With(new OnRollEventInvoker(_match, step, dice =>
        {
            if (dice.Length == 0)
                return;

            onRolled?.Invoke();
            _next.NextStep();
        }));
    }

    /// <summary>A step that ends when each of the controls has been tapped, once and in any order.</summary>
    /// <param name="lit">What to light, if more than the controls.</param>
    public void Tap(string key, string[] controls, float after = 0, string? lit = null)
    {
        OnClickPatternInvoker? pattern = null;
        var buttons = Array.ConvertAll(controls, name => Part(name).Get<Button>());
        var speech = GuideTemplates.Speech(key);
        var step = Add(key, speech, lit is null ? controls : [lit], after, allowed: () => pattern?.ClickPending);
        pattern = step.Attach(new OnClickPatternInvoker(buttons, step, _next.NextStep));
    }

    /// <summary>A step that ends when the next turn begins.</summary>
    public void AwaitTurn(string key, float after, string lit)
    {
        var step = Add(key, GuideTemplates.Speech(key), [lit], after);
        step.With(new OnChangeTurnEventInvoker(_match, step, _next.NextStep));
    }

    /// <summary>The last step. Its words stay until the results take their place.</summary>
    public void Finish(string key, float after)
    {
        var step = Add(key, GuideTemplates.Speech(key), lit: [], after);
        step.EventOnStep += step.Attach(new FinishTutorialInvoker()).FinishTutorial;
        step.EventOnStep += _match.FinishGame;

        // Finishing brings back what was hidden, but this match has no use for it.
        step.EventOnStep += TutorialManager.Instance.DisableForTutorial;
    }

    private static Button Answer(string key) =>
        Kit.PrimaryButton(new(GuideTemplates.Table, key)).With(new NextStepBtn(), new SingleUseBtn());

    private ActivateOnStep Add(
        string key, Node speech, string[] lit, float after = 0, Func<IReadOnlyList<Button>?>? allowed = null)
    {
        var step = Kit.Stack(speech).Attach(new ActivateOnStep(_nextStep++, [speech], after));
        var litParts = Array.ConvertAll(lit, Part);
        step.EventOnStep += () => Guide.Present(new Cue(step.Step, speech, litParts, allowed?.Invoke() ?? []));
        step.EventOnStep += step.Attach(new GAEventInvoker(key)).Invoke;
        Guide.Containing(step);
        return step;
    }

    private Node Part(string name) =>
        _board.SelfAndDescendants(includeInactive: true).Single(node => node.Name == name);
}
