/*
 * Runs the chat panel on a bare stage, with no match behind it: a button opens it, a text is typed
 * and submitted, and the panel is closed.
 */
using Quibz.Game.Match.Chat;

namespace Quibz.Game.Tests.Match;

public sealed class InGameChatTests
{
    [Theory, InBothLocales]
    public void The_panel_opens_drops_what_is_submitted_and_closes(Locale locale)
    {
        using var world = new World();
        var player = world.SignedInPlayer(locale).Do(() => Stage.Instantiate(() =>
        {
            var open = Kit.IconButton("icons/chat").Named("OpenChat").Centered();
            return Kit.Stack(Kit.Sky(), open, InGameChatTemplates.Panel(open));
        }));
        var chat = player.Get<InGameChatView>();

        player.Pass(0.1).Tap("OpenChat").Snap("match-chat").Tap("ChatInput").Type("hello");
        // Checked before Enter, so that the empty input asserted below proves the text was dropped
        // and not that typing failed.
        Assert.Equal("hello", chat.Input.Text);
        player.Press(Key.Enter).Tap("Close");

        Assert.Equal("", chat.Input.Text);
        Assert.False(chat.IsChatPanelOpen());
    }
}
