/*
 * Builds the province picker as a dialog with a scrolling column, driven by a LangTagSelector.
 * Picker hands the selector the Item method itself rather than finished rows, since the provinces
 * are known only when ProvincePicker calls Setup.
 */
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>The province picker and its rows.</summary>
public static class ProvinceTemplates
{
    private const float ListHeight = 1100;

    public static LangTagSelector Picker()
    {
        var rows = Kit.Column(Gap.Small).Padded(Gap.Tiny);
        var scroll = Kit.Scroll(rows).High(ListHeight);
        var close = Kit.CloseButton();
        // One instance goes both onto the dialog's node and into the selector, so both work with
        // the same popup.
        var popup = new BasePopup { Closable = true, CloseBtns = [close] };
        return Kit.Dialog(Kit.Title(new("MainMenu_Groups", "CHOOSE_PROVINCE")), scroll, close)
            .Named("ProvincePicker").With(popup)
            .Attach(new LangTagSelector(Item, scroll, popup));
    }

    private static LangTagItemView Item()
    {
        var name = Kit.Heavy("", TypeSize.Body, Palette.Ink).Truncating();
        var button = Kit.Tappable(Kit.Row(Gap.Small, Kit.Icon("icons/flag", 56, Palette.Teal), name.Flexible())
                .Padded(Gap.Medium, Gap.Small).With(new Box { Color = Palette.Sand, Radius = Corner.Medium }))
            .Named("Province");
        return button.Attach(new LangTagItemView(name, button));
    }
}
