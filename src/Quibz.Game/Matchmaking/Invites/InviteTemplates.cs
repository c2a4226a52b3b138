using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Matchmaking.Invites;

/// <summary>Templates of both ends of a party invite.</summary>
public static class InviteTemplates
{
    private const string Table = "Matchmake_UI";

    /// <summary>A popup that is kept, hidden until it is opened.</summary>
    public static InviteListView FriendList()
    {
        var rows = Kit.Column(Gap.Small, Kit.Spinner(tint: Palette.Teal).Margined(top: 200));
        var nobody = Kit.Column(Gap.Medium, Align.Center, Kit.Picture("empty/friends"), Kit.Body(new(Table, "NO_FRIEND_ONLINE")));
        var close = Kit.CloseButton();
        var body = Kit.Stack(Kit.Scroll(rows).AtMost(height: 1000), nobody.Inactive()).AtLeast(height: 500);
        return Kit.Dialog(Kit.Title(new(Table, "ONLINE_FRIENDS")), body, close).Named("Friends").Inactive()
            .Attach(new InviteListView(rows, FriendRow, nobody)
            {
                Closable = true,
                DestroyOnClose = false,
                UpdateHistoryOnStart = false,
                CloseBtns = [close],
            });
    }

    private static FriendInvitePartyView FriendRow()
    {
        var (avatar, name) = (PlayerTemplates.Avatar(), Kit.Heavy("", color: Palette.Ink).AtStart());
        var label = Kit.ButtonText(new(Table, "INVITE"), Palette.Green, TypeSize.Body);
        var timer = Kit.ButtonText("", Palette.Green, TypeSize.Body);
        var face = Kit.Tile(Palette.Green, Corner.Small, lip: 10).Sized(230, 104).Containing(label, timer);
        var invite = Kit.Tappable(face, SoundId.MatchmakeInvitePlayer).Named("SendInvite");
        return Kit.Shape(Palette.Sand, Corner.Medium)
            .Containing(Kit.Row(Gap.Small, avatar, name.Flexible(), invite).Padded(Gap.Medium, Gap.Small))
            .Attach(new FriendInvitePartyView(name, avatar, invite, label, timer));
    }
}
