/*
 * Builds the menu button of a match and the options dialog behind it. The opener gets Popup as a
 * method and runs it on a click, so each opening makes a fresh dialog. The scoring button puts the
 * sample sheet up without closing this one.
 */
using Quibz.Game.Match.Board.Sample;
using Quibz.Game.Platform.Testing;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Match.Options;

/// <summary>Templates of the options button of a match and of its popup.</summary>
public static class MatchOptions
{
    public static InGameOptionsOpener Opener() =>
        Kit.IconButton("icons/menu", size: 88).Named("Options").Attach(new InGameOptionsOpener(Popup));

    /// <summary>
    /// Resume and the close button are both close buttons of the popup, so going back to the game
    /// needs no handler. The reminder row is there because the match's clock goes on behind the
    /// dialog.
    /// </summary>
    private static InGameOptionsPopup Popup()
    {
        var (resume, close) = (Kit.PrimaryButton(new("Game_UI", "BACK_TO_GAME")), Kit.CloseButton());
        var scoring = Kit.SecondaryButton(new("Game_UI", "SCORING")).Does(() => Stage.Instantiate(SampleSheet.Popup));
        var leaveText = Kit.ButtonText(new("Game_UI", "LEAVE_GAME"), Palette.Pomegranate);
        var leave = Kit.Button(Palette.Pomegranate, Kit.Icon("icons/exit", 60), leaveText).Named("LEAVE_GAME");
        var clock = Kit.Icon("icons/clock", 44, Palette.FadedInk);
        var reminder = Kit.Row(Gap.Small, clock, Kit.Caption(new("Game_UI", "CLOCK_KEEPS_RUNNING")));
        var upload = Kit.LinkButton(new("Game_UI", "UPLOAD_LOG")).Named("UPLOAD_LOG").With(new UploadTesterLogsBtn());
        return Kit.Dialog(Kit.Title(new("Game_UI", "OPTIONS_TITLE")), reminder, resume, scoring, leave, upload, close)
            .With(new TesterObjectActivator([upload]))
            .Attach(new InGameOptionsPopup(leave, () => Notices.Confirm().Illustrate("notices/quit"))
            {
                Closable = true,
                CloseBtns = [resume, close],
            });
    }
}
