/*
 * Builds each popup as a Kit dialog and attaches the popup component that drives it. The same
 * widget instances go into the dialog and into the component, so what Setup writes appears on
 * screen. Most texts start blank and are filled by the popup's Setup, while AdplayPopup fills its
 * own on start. Callers such as PopupNotices run these templates through Stage.Instantiate.
 */
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.UI.Popups;

/// <summary>The popups that any screen may open.</summary>
public static class Notices
{
    /// <summary>
    /// Not closable, so Escape leaves it open and the player has to press its button.
    /// </summary>
    public static InfoPopup Info() => Info("notices/warning");

    /// <param name="closable">Whether Escape dismisses it, in which case its button's action does not run.</param>
    public static InfoPopup Info(Sprite picture, bool closable = false, LocalizedText? button = null)
    {
        // Made before the dialog because both the dialog and the InfoPopup need these widgets.
        var info = InfoWidgets(button);
        return Kit.Dialog(Kit.Picture(picture), info.InfoText, info.UnderstandBtn)
            .Attach(new InfoPopup(info) { Closable = closable });
    }

    public static HeaderdInfoPopup HeaderdInfo(Sprite picture, bool closable = false, LocalizedText? button = null)
    {
        var (header, info) = (Kit.Title(""), InfoWidgets(button));
        return Kit.Dialog(Kit.Picture(picture), header, info.InfoText, info.UnderstandBtn)
            .Attach(new HeaderdInfoPopup(header, info) { Closable = closable });
    }

    /// <summary>The text and the button of any <see cref="InfoPopup"/>, for its template to place.</summary>
    public static InfoPopup.Widgets InfoWidgets(LocalizedText? button = null)
    {
        var words = Kit.ButtonText(button ?? new("Shared", "UNDERSTAND"), Palette.Green);
        // Inactive, so that only the words show until InfoPopup finds a countdown running and
        // swaps the two.
        var countdown = Kit.ButtonText("", Palette.Green).Inactive();
        return new(Kit.Body(""), Kit.Button(Palette.Green, words, countdown).Named("Understand"), words, countdown);
    }

    public static ConfirmPopup Confirm() => Confirm(Yes());

    /// <summary>A question whose "yes" cannot be undone.</summary>
    public static ConfirmPopup ConfirmLoss() => Confirm(Kit.DangerButton(new("Shared", "YES")));

    /// <summary>
    /// Illustration is not set here, so calling Illustrate on this popup leaves its picture
    /// unchanged.
    /// </summary>
    public static FancyConfirmPopup FancyConfirm()
    {
        var (text, no, yes) = (Question(), No(), Yes());
        var ribbon = Kit.Ribbon(out var header);
        return Kit.Dialog(ribbon, Kit.Picture("notices/question"), text, Kit.Choices(no, yes))
            .Attach(new FancyConfirmPopup(header, text, no, yes) { Closable = true });
    }

    /// <summary>
    /// Closable stays false, so Escape cannot dismiss it and the player has to accept or decline.
    /// The body is blank until Setup, which also makes the link button work.
    /// </summary>
    public static TOSConfirmPopup Terms(string link)
    {
        var (text, read) = (Kit.Body(""), Kit.LinkButton(new("TOS_Popup", "READ_TERMS")));
        var decline = Kit.SecondaryButton(new("TOS_Popup", "DECLINE"));
        var accept = Kit.PrimaryButton(new("TOS_Popup", "ACCEPT"));
        var title = Kit.Title(new("TOS_Popup", "TOS_TITLE"));
        return Kit.Dialog(Kit.Picture("notices/terms"), title, text, read, Kit.Choices(decline, accept))
            .Attach(new TOSConfirmPopup(text, decline, accept, read, link));
    }

    public static NoConnectionPopup NoConnection() =>
        Failure("notices/no-connection", "NO_CONNECTION", tryAgain => new NoConnectionPopup(tryAgain));

    /// <summary>
    /// The key yields two texts from "Errors": "SERVER_DOWN_TITLE" for the title and "SERVER_DOWN"
    /// for the body.
    /// </summary>
    public static ServerIsDownPopup ServerIsDown() =>
        Failure("notices/server-down", "SERVER_DOWN", tryAgain => new ServerIsDownPopup(tryAgain));

    /// <summary>A try-again notice with the texts <paramref name="key"/> and its "_TITLE" from "Errors".</summary>
    public static T Failure<T>(Sprite picture, string key, Func<Button, T> popup) where T : TryAgainPopup
    {
        // Made here and handed to the callback, since the popup's constructor needs the very
        // button that the dialog shows.
        var tryAgain = Kit.PrimaryButton(new("Shared", "TRY_AGAIN"));
        var (title, text) = (Kit.Title(new("Errors", $"{key}_TITLE")), Kit.Body(new("Errors", key)));
        // Not closable, so Escape does not dismiss the notice; its button closes it after the
        // retry has been started.
        return Kit.Dialog(Kit.Picture(picture), title, text, tryAgain)
            .Layered(Layer.Alert)
            .Attach(popup(tryAgain));
    }

    public static AdplayPopup Adplay()
    {
        var (title, text, banner) = (Kit.Title(""), Kit.Body(""), Kit.Artwork(null).High(400));
        var buttonText = Kit.ButtonText("", Palette.Green);
        var (button, close) = (Kit.Button(Palette.Green, buttonText).Named("ADPLAY_BTN_TEXT"), Kit.CloseButton());
        var dialog = Kit.Dialog(banner, title, text, button, close);
        // Attached before the popup, which takes it in its constructor and calls it once the texts
        // are in.
        var refresher = dialog.Attach(new LayoutRefreshUI([dialog]));
        // The main button is listed among the close buttons too, so pressing it closes the popup
        // just as the other one does.
        return dialog.Attach(new AdplayPopup(title, text, buttonText, banner, refresher)
        {
            Closable = true,
            CloseBtns = [button, close],
        });
    }

    private static ConfirmPopup Confirm(Button yes)
    {
        // The picture is also kept as Illustration, which lets Illustrate replace it, as the quit
        // question does. Closing by Escape runs neither answer's action, because those hang on the
        // buttons.
        var (picture, text, no) = (Kit.Picture("notices/question"), Question(), No());
        return Kit.Dialog(picture, text, Kit.Choices(no, yes))
            .Attach(new ConfirmPopup(text, no, yes) { Illustration = picture, Closable = true });
    }

    private static Label Question() =>
        Kit.Body("", 48).Bold().Padded(0, Gap.Tiny);

    /// <summary>
    /// A new button for each popup, so the click handlers that Setup adds are not shared.
    /// </summary>
    private static Button Yes() => Kit.PrimaryButton(new("Shared", "YES"));

    private static Button No() => Kit.SecondaryButton(new("Shared", "NO"));
}
