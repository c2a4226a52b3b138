/*
 * Runs a callback when a round starts while the given step is active, once Subscribe has been
 * called.
 */
using Quibz.Game.Match.Session;

namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Passes on a turn start that comes during its step.</summary>
public sealed class OnChangeTurnEventInvoker(QuibzGameManager gameManager, ActivateOnStep step, Action onChangeTurn)
    : Component
{
    public ActivateOnStep StepComp => step;

    /// <summary>
    /// Call it once: a second call would run onChangeTurn twice per round.
    /// </summary>
    public void Subscribe()
    {
        gameManager.OnStartRound += OnTurnChanged;
        AtDestroy(() => gameManager.OnStartRound -= OnTurnChanged);
    }

    public void OnTurnChanged(string userId)
    {
        if (step.IsStepActive)
            onChangeTurn();
    }
}
