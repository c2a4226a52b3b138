namespace Quibz.Game.Match.Tutorial.Steps;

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
