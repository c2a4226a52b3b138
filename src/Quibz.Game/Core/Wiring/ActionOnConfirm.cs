using Quibz.Game.UI.Popups;

namespace Quibz.Game.Core.Wiring;

/// <summary>Runs an action only if the player says that they are sure.</summary>
public sealed class ActionOnConfirm(Action? action) : Component
{
    public void Execute() => ConfirmationManager.Instance.Show(action, onCancel: null);
}
