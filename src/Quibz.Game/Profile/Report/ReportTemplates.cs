/*
 * Builds the report dialog from one table of reasons. Each row becomes a button, and the resulting
 * dictionary serves twice: its values fill the column on screen, and the whole of it goes to
 * ReportPlayer, which attaches the click handlers once it is told whom to report.
 */
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Report;

/// <summary>The reasons to report a player, one button each.</summary>
public static class ReportTemplates
{
    private static readonly (ReportType Type, string Key, Sprite Icon)[] Reasons =
    [
        (ReportType.Cussing, "CUSSING", "icons/megaphone"),
        (ReportType.InappropriateName, "INAPPROPRIATE_NAME", "icons/user"),
        (ReportType.Cheating, "CHEATING", "icons/dice"),
    ];

    public static ReportPlayer Popup()
    {
        // ToDictionary throws on a repeated key, so a reason may stand in the table only once.
        var buttons = Reasons.ToDictionary(reason => reason.Type, reason => Kit.Button(Palette.Blue,
                Kit.Icon(reason.Icon, 56), Kit.ButtonText(new("ReportPlayer_UI", reason.Key), Palette.Blue))
            .Named(reason.Key));
        var close = Kit.CloseButton();
        return Kit.Dialog(Kit.Icon("icons/flag", 120, Palette.Pomegranate),
                Kit.Title(new("ReportPlayer_UI", "TITLE")), Kit.Body(new("ReportPlayer_UI", "WHY")).Wrapping(),
                Kit.Column(Gap.Small, buttons.Values), close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ReportPlayer(buttons));
    }
}
