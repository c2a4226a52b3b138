/*
 * Instantiates one of two injected popup templates and sets its text and actions, with a shared
 * localized question where the caller gives no text.
 */
namespace Quibz.Game.UI.Popups;

/// <summary>Asks yes-or-no questions.</summary>
public sealed class ConfirmationManager(Func<ConfirmPopup> plain, Func<FancyConfirmPopup> fancy)
    : Singleton<ConfirmationManager>
{
    private static string AreYouSure => Localization.Get("Shared", "U_SURE?");

    public ConfirmPopup Show(string text, Action? onAccept, Action? onCancel)
    {
        var popup = Stage.Instantiate(plain);
        // Setup takes the cancel action first, the reverse of this method. Both have the same
        // type, so a swap would still compile.
        popup.Setup(text, onCancel, onAccept);
        // Returned for further changes, such as the quit question's picture and layer.
        return popup;
    }

    public ConfirmPopup Show(Action? onAccept, Action? onCancel) => Show(AreYouSure, onAccept, onCancel);

    public void ShowFancy(string text, string header, Action? onAccept, Action? onCancel) =>
        Stage.Instantiate(fancy).Setup(text, header, onAccept, onCancel);

    public void ShowFancy(Action? onAccept, Action? onCancel) =>
        ShowFancy(AreYouSure, Localization.Get("Shared", "CONFIRM"), onAccept, onCancel);
}
