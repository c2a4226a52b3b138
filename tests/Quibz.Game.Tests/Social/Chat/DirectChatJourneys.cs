/*
 * Plays one-to-one chats between simulated players and checks what both sides show: loading, seen
 * and news marks, sounds, editing, reporting, deleting and the refusal of guests. A test takes its
 * players from its own World and makes them friends with BefriendForChat, which has to come first
 * because it also hands the chat controllers the friends they work with. One player then acts, and
 * the test waits with WaitUntil for the effect in the other's game before it reads views through
 * Ask.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Menu;
using Quibz.Game.Profile.Account;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Social.Chat;

public sealed class DirectChatJourneys : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test case and disposes it afterwards, so
    /// players and overridden settings do not carry over to another test, nor from one locale to
    /// the next.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Only /v2/user is slowed, by three seconds, and the checks come after one: the history must
    /// have been asked for by then, although the profile is still on its way and the loading panel
    /// still up.
    /// </summary>
    [Fact]
    public void A_listed_chat_reads_its_history_while_the_friends_profile_is_on_its_way()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        b.OpensChatWith(a).Says("hi");
        // Loading the list first makes this a listed chat, whose channel id is known before it is
        // opened. Waiting for a count of 1 also makes index 0 below valid.
        a.Do(() => a.Get<FriendChatController>().LoadChats())
            .WaitUntil(() => a.Get<FriendChatController>().CurrentChats.Count == 1);
        var channel = a.Ask(() => a.Get<FriendChatController>().CurrentChats[0].ChannelId);

        a.Network.Lag = call => call.Url.AbsolutePath == "/v2/user" ? TimeSpan.FromSeconds(3) : TimeSpan.Zero;
        // Emptied just before the opening, so that a channel request found below was not made by
        // LoadChats or an earlier step.
        a.Network.Requests.Clear();
        a.Do(() => a.Get<FriendChatController>().OpenChat(b.UserId)).Pass(1);

        Assert.True(a.Ask(() => a.Get<FriendChatView>().LoadingPanel.IsActive));
        Assert.Contains(a.Network.Requests, call => call.Url.AbsolutePath == $"/v2/channel/{channel}");
        a.WaitUntil(() => a.Get<FriendChatView>() is { LoadingPanel.IsActive: false, ChatView.Bubbles.Count: 1 });
    }

    [Theory, InBothLocales]
    public void A_writes_text_and_a_sticker_and_B_opens_the_chat_and_marks_them_seen(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);
        b.OpensChatsTab().Snap("chats-empty");
        var heard = b.Listen();

        a.OpensChatWith(b).Snap("chat-empty");
        Assert.True(a.Ask(() => a.Get<FriendChatView>().ChatView.NoMessagesText.IsActive));
        a.Says("سلام رفیق! ۱۲ دست <b>بزنیم</b>?").Tap("Stickers").Tap("Reaction103").Pass(1);
        Assert.False(a.Ask(() => a.Get<FriendChatView>().ChatView.NoMessagesText.IsActive));
        a.Snap("chat-written");
        // These views are taken once and kept: the seen marks awaited at the end must appear on
        // the same two bubbles.
        var sent = a.Bubbles();
        Assert.Equal(2, sent.Count);
        // The typed text is expected to change twice: the Persian digits ۱۲ become 12, and the
        // bold tags are escaped, so that a player's words are not read as markup.
        Assert.Equal(RichText.Escape("سلام رفیق! 12 دست <b>بزنیم</b>?"), a.Ask(() => sent[0].MessageText.Text));
        Assert.True(a.Ask(() => sent[1].StickerHolder.Children.Count == 1 && sent.All(bubble => bubble.NotSeenIndicator.IsActive)));

        b.WaitUntil(() => b.Get<DirectChatsView>().HasNews).Snap("chats-news");
        Assert.Contains(SoundId.NewChatMessage, heard);
        var row = b.Ask(() => b.Get<DirectChatsView>().Rows.Single());
        // The sticker was sent last, so the row must show the localized word for it and not the
        // text sent before.
        Assert.Equal(b.Ask(() => Localization.Get("MainMenu_Inventory", "STICKER")), b.Ask(() => row.MessageText.Text));

        b.Tap("OpenChat").WaitUntil(() => !b.Get<FriendChatView>().LoadingPanel.IsActive).Pass(1).Snap("chat-read");
        Assert.False(b.Ask(() => b.Get<DirectChatsView>().HasNews));
        a.WaitUntil(() => sent.All(bubble => bubble.SeenIndicator.IsActive)).Snap("chat-seen");
    }

    [Theory, InBothLocales]
    public void A_message_marks_the_chats_tab_and_the_social_button_before_the_chats_tab_was_ever_opened(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);
        // Opens the Social panel but not its chats tab, so the news has to reach DirectChatsView
        // before the tab is shown.
        b.Tap("Bar/Social").Pass(1);

        a.OpensChatWith(b).Says("are you there?");
        b.WaitUntil(() => b.Get<DirectChatsView>().HasNews).Pass(0.5).Snap("chats-tab-news");
        b.Tap("Bar/Home").Pass(1);
        // The pattern is false for a missing News child as well as for an inactive one, so no
        // separate null check is needed.
        Assert.True(b.Ask(() => b.Get<MenuPanelsUI>().BarButtons.Single(button => button.Title == "Social")
            .Image.Node.Child("News") is { IsActive: true }));

        b.Tap("Bar/Social").Tap("TAB_CHATS").Pass(1);
        Assert.True(b.Ask(() => b.Get<DirectChatsView>().Rows.Single().NewMessageIndicator.IsActive));
    }

    [Theory, InBothLocales]
    public void A_message_rings_and_marks_the_social_button_before_the_social_panel_was_ever_opened(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);

        // The first message is how the game learns of the conversation; the row that it brings rings for the next.
        a.OpensChatWith(b).Says("hi!");
        b.WaitUntil(() => b.Get<MenuPanelsUI>().BarButtons.Single(button => button.Title == "Social")
            .Image.Node.Child("News") is { IsActive: true }).Snap("social-button-news");
        // Listening begins a second after the first message has marked the button, so that a sound
        // heard from here on belongs to the second message.
        var heard = b.Pass(1).Listen();
        a.Says("are you there?");
        b.WaitUntil(() => heard.Contains(SoundId.NewChatMessage));

        b.Tap("Bar/Social").Tap("TAB_CHATS").Pass(1).Snap("chats-tab-first-opened");
        var row = b.Ask(() => b.Get<DirectChatsView>().Rows.Single());
        Assert.True(b.Ask(() => row.NewMessageIndicator.IsActive));
        Assert.Equal("are you there?", b.Ask(() => row.MessageText.Text));
    }

    [Theory, InBothLocales]
    public void A_guest_whom_the_rules_keep_out_sends_nothing_and_is_offered_to_register(Locale locale)
    {
        // Set before the players are made, so that both games start under the rule. The
        // null-conditional assignment does nothing if the settings have no friends section.
        _world.Override("settings", settings => settings["friends"]?["isGuestAllowed"] = false);
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);

        a.OpensChatWith(b).Says("hi!").WaitForText(new("Errors", "PHONE_NUMBER_SUBMITTION_NEEDED")).Snap("chat-guest-refused");
        a.Tap("Understand").WaitFor<ManageAccountNotLoggedController>().Snap("chat-guest-account");
        // The refusal must leave neither a bubble for the words nor any text in ChatText.
        Assert.Empty(a.Pass(1).Bubbles());
        Assert.Equal("", a.Ask(() => a.Get<FriendChatView>().ChatView.ChatText.Text));
    }

    [Fact]
    public void A_row_given_back_with_news_shows_no_dot_for_a_conversation_without_messages()
    {
        // B needs two friends: A's conversation brings news and is then deleted, while C's never
        // has a message. A dot on the row that is left could therefore only be a leftover of A's.
        var (a, b, c) = (_world.PlayerInMenu(), _world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        c.BefriendForChat(b);
        a.OpensChatWith(b).Says("hi!").Says("still there?");
        b.WaitUntil(() => b.Get<DirectChatsView>().HasNews);

        a.Do(() => a.Get<FriendChatController>().DeleteChat(b.UserId));
        b.WaitUntil(() => b.Get<DirectChatsView>().Rows.Count == 0);
        // OpenDM starts the conversation without sending anything. Handing B the friends again is
        // what then brings its row into the list.
        c.Await(s => s.ChatService.OpenDM(b.UserId)).Succeeded();
        b.HandsFriendsToChat().WaitUntil(() => b.Get<DirectChatsView>().Rows.Count == 1).Pass(1);

        Assert.False(b.Ask(() => b.Get<DirectChatsView>().HasNews));
        Assert.False(b.Ask(() => b.Get<DirectChatsView>().Rows.Single().NewMessageIndicator.IsActive));
    }

    [Theory, InBothLocales]
    public void A_edits_and_deletes_B_reports_and_deletes_the_chat_which_closes_for_A(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        a.BefriendForChat(b);
        a.OpensChatWith(b).Says("first words").Says("second words");
        // B has the chat open before A edits and deletes, so both changes must reach bubbles that
        // are already on display.
        b.OpensChatWith(a);

        // Backspace takes the last letter off "first words" and the typed mark follows, which
        // gives the "first word!" that B waits for. Index 0 is the older message.
        a.Tap(a.Bubbles()[0].OptionsBtn).Snap("chat-own-options").Tap("EditMessage").Press(Key.Backspace)
            .Type("!").Press(Key.Enter).Pass(1);
        b.WaitUntil(() => b.Bubbles()[0].MessageText.Text == "first word!" && b.Bubbles()[0].EditedIcon.IsActive);
        a.Tap(a.Bubbles()[1].OptionsBtn).Tap("DeleteMessage").Pass(1);
        b.WaitUntil(() => b.Bubbles().Count == 1).Snap("chat-edited");

        b.Tap(b.Bubbles()[0].OptionsBtn).Snap("chat-other-options").Tap("ReportMessage")
            .WaitForText(new("ReportPlayer_UI", "REPORT_SUBMITTED")).Snap("chat-reported");
        b.Tap("Back").WaitForNo<FriendChatView>().OpensChatsTab().Tap("DeleteChat").Tap("YES").Pass(1);

        Assert.Empty(b.Ask(() => b.Get<DirectChatsView>().Rows));
        Assert.Empty(b.Await(s => s.ChatService.GetChatsList()).Data ?? []);
        // A has had the chat open since the start, so B's deletion must close the view without a
        // tap from A.
        a.WaitForNo<FriendChatView>();
    }
}
