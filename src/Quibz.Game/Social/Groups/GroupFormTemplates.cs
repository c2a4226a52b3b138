/*
 * Builds the form's nodes in code and hands the controls to a GroupCreationView, which runs them.
 * Popup and Inline both go through Form, which sets the controls in one column; Popup then puts
 * that column in a dialog with a close button, and Inline returns it bare. Labels whose text
 * depends on the group start empty and the form's buttons start without handlers, so
 * GroupCreationView.Init must run before the form is of use. The carousel's arrows are wired here
 * instead.
 */
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Social.Groups;

/// <summary>The group form, as a popup or inside the group tab, and its avatar carousel.</summary>
public static class GroupFormTemplates
{
    private const float CarouselHeight = 250;
    private const float CarouselWidth = 760;
    private const float AvatarSlot = 250;

    public static GroupCreationView Popup()
    {
        var close = Kit.CloseButton();
        // Made before the form because the view's Popup can be set at creation only. The same
        // popup is attached to the dialog, so the controller closes this dialog through the view.
        var popup = new BasePopup { Closable = true, CloseBtns = [close] };
        var view = Form(out var content, popup, showHeader: true);
        return Kit.Dialog(content, close).Named("GroupForm").With(popup).Attach(view);
    }

    /// <summary>The form on its own, for the group tab to put in its card; it has no header of its own.</summary>
    public static GroupCreationView Inline()
    {
        // Without a popup the controller's ClosePopup does nothing, and the form stays in the tab
        // after a save.
        var view = Form(out var content, popup: null, showHeader: false);
        return content.Named("GroupFormInline").Attach(view);
    }

    /// <summary>
    /// The view comes back unattached, with the column in content, since Popup attaches it to the
    /// dialog and Inline to the column itself.
    /// </summary>
    private static GroupCreationView Form(out Node content, BasePopup? popup, bool showHeader)
    {
        var header = Kit.Title("");
        // The title is made even when hidden, because the view requires the label and writes to it
        // on each preparation.
        header.Node.IsActive = showHeader;
        var carousel = Carousel(out var selector);
        var name = Kit.Field(new("MainMenu_Groups", "GROUP_NAME_HINT")).Named("GroupNameField");
        var description = Kit.Field(new("MainMenu_Groups", "GROUP_DESCRIPTION_HINT")).Named("GroupDescriptionField");

        var typeText = Kit.Heavy("", TypeSize.Body, Palette.Ink).Truncating().Named("GroupType");
        var prevType = Kit.IconButton("icons/back", Palette.Blue, 84).Named("PrevGroupType");
        var nextType = Kit.IconButton("icons/chevron", Palette.Blue, 84).Named("NextGroupType");
        var type = Well(prevType, typeText.Flexible(), nextType).Flexible();

        var province = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating().Named("GroupProvince");
        var provinceBtn = Kit.Tappable(Well(Kit.Icon("icons/flag", 56, Palette.Teal), province.Flexible()))
            .Named("OpenProvinces").Flexible();

        var error = Kit.Body("", TypeSize.Caption, Palette.Pomegranate).Wrapping().Named("GroupFormError");
        var creationCost = Kit.ButtonText("", Palette.Green).Truncating();
        // Create and edit both stand in the column; SetEditMode in the view leaves one of them
        // active.
        var create = Kit.Button(Palette.Green, creationCost.Flexible()).Named("CreateGroup");
        var editCost = Kit.ButtonText("", Palette.Green).Truncating();
        var edit = Kit.Button(Palette.Green, editCost.Flexible()).Named("EditGroup");
        var upgrade = Kit.SecondaryButton(new("MainMenu_Groups", "GROUP_FORM_UPGRADE")).Named("UpgradeGroup").Flexible();
        var leave = Kit.DangerButton(new("MainMenu_Groups", "GROUP_FORM_LEAVE")).Named("LeaveManagedGroup").Flexible();
        var manage = Kit.Row(Gap.Medium, upgrade, leave).Named("GroupFormActions");

        content = Kit.Column(
            Gap.Medium, header, carousel, name, description, Kit.Row(Gap.Medium, type, provinceBtn), error, create, edit,
            manage);
        return new GroupCreationView
        {
            HeaderTxt = header,
            ErrorText = error,
            CreationCostText = creationCost,
            EditCostText = editCost,
            TypeTxt = typeText,
            SelectedLangTag = province,
            NameField = name,
            DescriptionField = description,
            CreateBtn = create,
            EditBtn = edit,
            NextTypeBtn = nextType,
            PrevTypeBtn = prevType,
            OpenLangTagsBtn = provinceBtn,
            ManageGroupButtons = manage,
            UpgradeGroupBtn = upgrade,
            LeaveGroupBtn = leave,
            AvatarSelector = selector,
            LangTagSelector = ProvinceTemplates.Picker,
            Popup = popup,
        };
    }

    /// <summary>A sunken round field on a cream card, with its children in a row.</summary>
    internal static Box Well(params IEnumerable<IElement?> children) => Kit.Row(Gap.Small, Align.Center, children)
        .Padded(Gap.Small, Gap.Tiny)
        .Attach(new Box { Color = Palette.Sand, Radius = Box.Round });

    private static Node Carousel(out GroupAvatarSelectorView selector)
    {
        // The padding on each side is (760 - 250) / 2 = 255, so the first avatar's middle lies at
        // 255 + 125 = 380, half the carousel's width, and the last one can reach the middle too.
        var row = Kit.Row(0).Padded((CarouselWidth - AvatarSlot) / 2, 0);
        var scroll = new Node().Attach(new ScrollView(row, Axis.Horizontal) { FollowsWheel = false });
        selector = new GroupAvatarSelectorView(Item, scroll, scroll.Attach(new DraggingChecker()));
        var previous = Kit.IconButton("icons/back", Palette.Saffron, 96).Named("PreviousAvatar")
            .Aligned(Align.Start, Align.Center);
        var next = Kit.IconButton("icons/chevron", Palette.Saffron, 96).Named("NextAvatar")
            .Aligned(Align.End, Align.Center);
        var view = selector;
        // The view's Init does not clear these two buttons, so their handlers are added once, as
        // the carousel is built.
        previous.Clicked += view.PreviousPageLooped;
        next.Clicked += view.NextPageLooped;
        return Kit.Stack(scroll.Node.Wide(CarouselWidth).Aligned(Align.Center, Align.Center), previous, next)
            .High(CarouselHeight).Named("GroupAvatars").With(selector);
    }

    private static GroupAvatarItem Item()
    {
        // The picture takes 230 and gets 10 of padding on each side, which fills the slot of 250
        // that the row's padding is reckoned with.
        var avatar = PlayerTemplates.Avatar(AvatarSlot - 20);
        var button = Kit.Tappable(avatar.Node.Padded(10), sound: null, greysOut: false).Named("GroupAvatar");
        return button.Attach(new GroupAvatarItem(avatar, button));
    }
}
