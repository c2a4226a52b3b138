using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Says why the game is closed and for how long.</summary>
public sealed class MaintenanceModeView(Label messageText, Label endTimeText, Button understandBtn) : BasePopup
{
    public void Setup(MaintenanceResponse maintenance)
    {
        understandBtn.Attach(new QuitGameBtn());
        messageText.Text = maintenance.GetLocalizedMessage();
        endTimeText.Text = maintenance.GetTimeLeftString();
    }
}
