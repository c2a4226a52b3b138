/*
 * Builds the nodes of two popups and hands their parts to the components that fill and drive them.
 * Invite makes the question with its arena card, obstacles and two buttons. FriendList makes a
 * hidden popup whose view calls FriendRow for each friend when a list is loaded.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Matchmaking.Invites;

/// <summary>Both ends of a party invite: the list of friends, and the question that a friend gets.</summary>
public static class InviteTemplates
{
    private const string Table = "Matchmake_UI";

    public static InviteToPartyView Invite(MatchmakeManager matchmaking, ArenaSelectionController arenas)
    {
        var avatar = PlayerTemplates.Avatar(240).Margined(top: -150);
        var message = Kit.Body("", 48).Bold();
        var arena = ArenaTemplates.Entry().Margined(start: -16, end: -16);
        arena.Node.Get<Box>().Styled(card => (card.BorderColor, card.BorderWidth) = (Palette.Sand.Darker(0.08f), 5));
        // Two obstacles have a fixed text from the table; the one for the level starts blank, so
        // its words have to be set later.
        var (credit, level, version) =
            (Obstacle(new(Table, "NOT_ENOUGH_CREDIT")), Obstacle(""), Obstacle(new(Table, "INCOMPATIBLE_VERSION")));
        var decline = Kit.SecondaryButton(new(Table, "DECLINE_INVITE"));
        var accept = Kit.PrimaryButton(new(Table, "ACCEPT_INVITE"));
        var obstacles = Kit.Column(Gap.Tiny, credit, level, version);
        // The accept button is shared: the confirm popup gets it together with the message and the
        // decline button, and the invite view gets it too, so a change to it affects both.
        return Kit.Dialog(avatar, message, arena, obstacles, Kit.Choices(decline, accept))
            .With(new ConfirmPopup(message, decline, accept))
            .Attach(new InviteToPartyView
            {
                InviterAvatar = avatar,
                ArenaView = arena,
                GameModeView = arena.Attach(new GameModeBanner(arena.Title, arena.ModeIcon)),
                AcceptBtn = accept,
                NotEnoughCredit = credit,
                NotEnoughLevel = level,
                IncompatibleVersionTxt = version,
                Matchmaking = matchmaking,
                Arenas = arenas,
            });
    }

    /// <summary>A popup that is kept, hidden until it is opened.</summary>
    public static InviteListView FriendList()
    {
        // The spinner is a child of the column that the view receives as its holder, so the
        // clearing at the start of Load removes it along with any old rows.
        var rows = Kit.Column(Gap.Small, Kit.Spinner(tint: Palette.Teal).Margined(top: 200));
        var nobody = Kit.EmptyList("empty/friends", new(Table, "NO_FRIEND_ONLINE"));
        var close = Kit.CloseButton();
        // The body is at least 500 high, even with only the spinner in it, and the list stops
        // growing at 1000, beyond which it scrolls. The notice starts hidden, and Load shows it
        // only for an empty list.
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

    private static Label Obstacle(LocalizedText text) => Kit.Text(text, 38, Palette.Pomegranate);

    /// <summary>
    /// Passed to the list view as a factory and run once per friend, so it must build new nodes on
    /// each call and share none between rows.
    /// </summary>
    private static FriendInvitePartyView FriendRow()
    {
        var (avatar, name) = (PlayerTemplates.Avatar(), Kit.Heavy("", color: Palette.Ink).AtStart());
        var label = Kit.ButtonText(new(Table, "INVITE"), Palette.Green, TypeSize.Body);
        var timer = Kit.ButtonText("", Palette.Green, TypeSize.Body);
        // Label and timer lie in the same tile, and the row's view shows one of them at a time.
        // The fixed size keeps the button steady when they swap and as the seconds change.
        var face = Kit.Tile(Palette.Green, Corner.Small, lip: 10).Sized(230, 104).Containing(label, timer);
        var invite = Kit.Tappable(face, SoundId.MatchmakeInvitePlayer).Named("SendInvite");
        return Kit.Shape(Palette.Sand, Corner.Medium)
            .Containing(Kit.Row(Gap.Small, avatar, name.Flexible(), invite).Padded(Gap.Medium, Gap.Small))
            .Attach(new FriendInvitePartyView(name, avatar, invite, label, timer));
    }
}
