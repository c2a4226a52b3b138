namespace Quibz.Game.Core.Wiring;

/// <summary>The two looks of something that is switched on and off by controls or animations.</summary>
public sealed class ActiveDeactiveEvent(Action? onActive, Action? onDeactive) : Component
{
    public void SetAsActive() => onActive?.Invoke();

    public void SetAsDeactive() => onDeactive?.Invoke();
}
