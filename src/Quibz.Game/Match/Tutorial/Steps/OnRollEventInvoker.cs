using Quibz.Game.Match.Session;

namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Passes on the dice that come during its step; at a turn start there are none.</summary>
public sealed class OnRollEventInvoker(QuibzGameManager gameManager, ActivateOnStep step, Action<int[]> onRollDice)
    : Component
{
    public ActivateOnStep StepComp => step;

    public void Subscribe() => gameManager.OnNewCombination += OnRollDice;

    public void OnRollDice(int[] dice)
    {
        if (step.IsStepActive)
            onRollDice(dice);
    }

    protected override void OnDisable() => gameManager.OnNewCombination -= OnRollDice;
}
