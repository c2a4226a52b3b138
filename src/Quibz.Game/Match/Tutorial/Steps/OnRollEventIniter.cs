/*
 * Connects roll invokers to the match on start; running Init again would double their callbacks.
 */
namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Subscribes the scene's roll invokers.</summary>
public sealed class OnRollEventIniter : Component
{
    public void Init() => Stage.FindAll<OnRollEventInvoker>().ForEach(invoker => invoker.Subscribe());

    protected override void OnStart() => Init();
}
