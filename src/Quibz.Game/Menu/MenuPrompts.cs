using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Menu;

/// <summary>What a prompt that the menu brings by itself waits for, beside the notifier's queue.</summary>
public static class MenuPrompts
{
    /// <summary>
    /// Not over a screen of the player's, nor over the golden pass's pointer, which stays until it is followed.
    /// </summary>
    public static bool AreDue() =>
        !BackHistoryManager.Instance.IsAnyOpen && !App.Current.Get<IGoldenPassState>().IsPointing;
}
