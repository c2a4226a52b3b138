/*
 * Builds the node trees for a request row, the button that opens the friends options, and the
 * options dialog, and attaches the components that drive them. The controls are created first, so
 * that the same instances can be placed in the layout and handed to the component.
 */
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Friends;

/// <summary>Templates of a friend request and of the friends options.</summary>
public static class FriendTemplates
{
    public static FriendRequestItemViewsHolder RequestRow()
    {
        // The whole row's background is a button, which the row's component uses to open the
        // sender's profile.
        var background = Kit.Tappable(Kit.Shape(Palette.Sand, Corner.Medium)).Named("Background_Button").Floating();
        var avatar = PlayerTemplates.Avatar();
        var name = Kit.Heavy("", color: Palette.Ink).AtStart().Named("Username_Text");
        var reject = Kit.IconButton("icons/close", Palette.Pomegranate).Named("Reject_Button");
        var accept = Kit.IconButton("icons/check", Palette.Green).Named("Accept_Button");
        // Reject stands before accept in the row, but the component takes accept first; swapping
        // these arguments would swap the answers.
        return Kit.Row(Gap.Small, background, avatar, name.Flexible(), reject, accept).Padded(Gap.Medium, Gap.Small)
            .Attach(new FriendRequestItemViewsHolder(name, avatar, accept, reject, background));
    }

    /// <summary>
    /// The dialog's factory is passed, not a dialog, so nothing of it is built here.
    /// </summary>
    public static Button OptionsButton() => Kit.Button(
            Palette.Blue,
            Kit.Icon("icons/gear", 52),
            Kit.ButtonText(new("MainMenu_Friends", "INVITE_OPTIONS"), Palette.Blue, TypeSize.Body))
        .Named("FriendOptions").High(112).With(new OpenFriendOptionsBtn(Options));

    public static FriendsOptionsController Options()
    {
        // The dialog lists the friend switch first, while its controller takes the party switch
        // first.
        var (friend, party, close) = (Kit.Switch(), Kit.Switch(), Kit.CloseButton());
        return Kit.Dialog(
                Kit.Title(new("MainMenu_Friends", "INVITE_OPTIONS")),
                Option("icons/user-plus", "FRIEND_INVITES", friend),
                Option("icons/users", "PARTY_INVITES", party),
                close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new FriendsOptionsController(party, friend));
    }

    /// <summary>
    /// The key serves twice, as the label's localization key and as the toggle's node name.
    /// </summary>
    private static Node Option(Sprite icon, string key, Toggle toggle) => Kit.Row(
            Gap.Medium,
            Kit.Icon(icon, tint: Palette.Teal),
            Kit.Text(new("MainMenu_Friends", key), color: Palette.Ink).AtStart().Flexible(),
            toggle.Named(key))
        .Padded(Gap.Medium)
        .With(new Box { Color = Palette.Sand, Radius = Corner.Medium });
}
