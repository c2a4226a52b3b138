using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Wiring;

/// <summary>Runs an action only if the player says that they are sure.</summary>
/// <remarks>
/// For a button whose tap cannot be undone: attach it beside the button and bind the tap to <see cref="Execute"/>,
/// <c>button.With(confirm).Does(confirm.Execute)</c>. It asks the shared question, "Shared"/"U_SURE?"; a no does
/// nothing.
/// </remarks>
public sealed class ActionOnConfirm(Action? action) : Component
{
    public void Execute() => ConfirmationManager.Instance.Show(action, onCancel: null);
}
