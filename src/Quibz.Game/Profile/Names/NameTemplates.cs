/*
 * Builds the rename dialog and hands its field, labels and buttons to a ChangeDisplayName, which
 * does the filtering, pricing and submitting. The BasePopup goes on the same node, because
 * ChangeDisplayName finds it there when it closes.
 */
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Names;

/// <summary>The popup in which the player types a new display name.</summary>
public static class NameTemplates
{
    /// <param name="askingOnce">The prompt after the first matches, which offers to decide later.</param>
    public static ChangeDisplayName Popup(bool askingOnce)
    {
        var field = Kit.Field(new("Profile_UI", "NAME_PLACEHOLDER")).Named("NameField");
        // The dots stand until ChangeDisplayName has fetched the price and overwrites them.
        var cost = Kit.Heavy("...", TypeSize.Body, Palette.Ink);
        var error = Kit.Body("", TypeSize.Caption, Palette.Pomegranate).Wrapping().Named("NameError");
        var submit = Kit.PrimaryButton(new("Profile_UI", "CHANGE_NAME")).Named("SubmitName");
        // Null when the popup is opened from the profile; ChangeDisplayName then binds no handler
        // for it.
        var later = askingOnce ? Kit.LinkButton(new("Profile_UI", "LATER")).Named("Later") : null;
        var close = Kit.CloseButton();
        var title = askingOnce ? "ASK_NAME_TITLE" : "CHANGE_NAME_TITLE";
        return Kit.Dialog(Kit.Icon("icons/edit", 120, Palette.Saffron), Kit.Title(new("Profile_UI", title)),
                Kit.Body(new("Profile_UI", askingOnce ? "ASK_NAME_DESC" : "NAME_RULES")).Wrapping(), field, cost,
                error, submit, later, close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ChangeDisplayName(field, cost, submit, error) { LaterBtn = later });
    }
}
