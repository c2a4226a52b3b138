using Quibz.Game.Core;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Says why the game is closed and for how long.</summary>
public sealed class MaintenanceModeView(Label messageText, Label endTimeText, Button understandBtn) : BasePopup
{
    public void Setup(MaintenanceResponse maintenance)
    {
        understandBtn.Attach(new QuitGameBtn());
        messageText.Text = maintenance.MessageIn(Localization.Current.Locale);
        endTimeText.Text = TimeLeft(maintenance.GetTimeLeft());
    }

    /// <summary>The two largest units of the time left, or "a few moments" under a minute.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        var (days, hours, minutes) =
            (left.Days.Counted("DAY"), left.Hours.Counted("HOUR"), left.Minutes.Counted("MINUTE"));
        return left switch
        {
            { Days: > 0 } => Later($"{days} {Word("AND")} {hours}"),
            { Hours: > 0 } => Later($"{hours} {Word("AND")} {minutes}"),
            { Minutes: > 0 } => Later(minutes),
            _ => Word("FEW_MOMENTS"),
        };

        static string Word(string key) => Localization.Get("Shared", key);
        static string Later(string span) => Localization.Get("Shared", "TIL_SM_LATER", span);
    }
}
