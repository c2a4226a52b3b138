using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tutorial.Steps;

namespace Quibz.Game.Match.Tutorial;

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

/// <summary>Passes on a turn start that comes during its step.</summary>
public sealed class OnChangeTurnEventInvoker(QuibzGameManager gameManager, ActivateOnStep step, Action onChangeTurn)
    : Component
{
    public ActivateOnStep StepComp => step;

    public void Subscribe() => gameManager.OnStartRound += OnTurnChanged;

    public void OnTurnChanged(string userId)
    {
        if (step.IsStepActive)
            onChangeTurn();
    }

    protected override void OnDestroy() => gameManager.OnStartRound -= OnTurnChanged;
}

/// <summary>Subscribes the scene's roll invokers.</summary>
public sealed class OnRollEventIniter : Component
{
    public void Init() => Stage.FindAll<OnRollEventInvoker>().ForEach(invoker => invoker.Subscribe());

    protected override void OnStart() => Init();
}

/// <summary>Subscribes the scene's turn invokers, later steps first, so that a turn start ends one step.</summary>
public sealed class OnChangeTurnEventsIniter : Component
{
    public void Init()
    {
        foreach (var invoker in Stage.FindAll<OnChangeTurnEventInvoker>().OrderByDescending(it => it.StepComp.Step))
            invoker.Subscribe();
    }

    protected override void OnStart() => Init();
}
