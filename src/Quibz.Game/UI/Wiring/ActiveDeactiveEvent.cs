namespace Quibz.Game.UI.Wiring;

/// <summary>The two looks of something that is switched on and off by controls or animations.</summary>
/// <remarks>
/// A template hands it the two changes of look, such as a reward row's glow shown and hidden; the row's view keeps it
/// as a part and calls <see cref="SetAsActive"/> or <see cref="SetAsDeactive"/> as its state changes, without knowing
/// what the looks are.
/// </remarks>
public sealed class ActiveDeactiveEvent(Action? onActive, Action? onDeactive) : Component
{
    public void SetAsActive() => onActive?.Invoke();

    public void SetAsDeactive() => onDeactive?.Invoke();
}
