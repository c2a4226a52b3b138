using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Pools;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Social.Chat;

/// <summary>The bubbles that direct and group chats share.</summary>
public static class ChatPools
{
    /// <summary>Of each kind, about as many as a chat's window and the margin built around it hold.</summary>
    public const int MadeAhead = 8;

    /// <summary>Half of them the player's, in runs of two: no more bubbles of a kind than were made ahead.</summary>
    private const int RehearsedMessages = 8;

    /// <summary>
    /// Shorter than a chat's panel, so that its bubbles do not all fit, as in any chat worth opening: a bubble cut by the
    /// panel's edge is drawn in a way of its own, and in a first chat after a rehearsal whose bubbles all fitted, the
    /// driver took 7 ms more to prepare for it.
    /// </summary>
    private const float RehearsalHeight = 900;

    /// <summary>Bubbles of several sizes.</summary>
    private static readonly string[] RehearsedTexts =
    [
        "gg",
        "Five dice, three rolls each turn: keep the ones you like, roll the rest, and pick a box to score them in.",
        "How about another game tonight?",
        "Keep the fours, roll the rest. Or go for the straight: one more five and it is yours, and you still have a roll.",
    ];

    public static Pool<MessageInstanceView> MyMessages =>
        PoolingManager.Instance.For(ChatTemplates.MyBubble, ChatView.MaxMessageInstances);

    public static Pool<MessageInstanceView> OtherMessages =>
        PoolingManager.Instance.For(ChatTemplates.OtherBubble, ChatView.MaxMessageInstances);

    /// <summary>Makes the bubbles that the first chat opened shows, so that its history only fills them in.</summary>
    public static async Task WarmUp(IdleWork work)
    {
        await MyMessages.Fill(MadeAhead, work.Turn);
        await OtherMessages.Fill(MadeAhead, work.Turn);
    }

    /// <summary>
    /// Shows a made-up conversation in a chat panel, out of sight, so that the first chat opened is drawn as fast as
    /// the next; once a run, as the graphics driver keeps what it prepared. Its messages are already seen, so it sends
    /// no receipts, and its bubbles go back to the pools.
    /// </summary>
    public static async Task Rehearse(IdleWork work)
    {
        if (NetworkClient.Instance.NakamaConnection.Session?.Username is not { } username
            || DataHolder.Instance.UserData is not { } me)
        {
            return;
        }

        var friend = new PlayerSchema { Id = "rehearsal", Username = "rehearsal" };
        var messages = Enumerable.Range(0, RehearsedMessages)
            .Select(index => index / 2 % 2 == 0
                ? new MadeUpMessage(index, friend.Id, friend.Username)
                : new MadeUpMessage(index, me.Id, username))
            .Reverse()
            .ToList<IApiChannelMessage>();
        await work.RehearseOnce(
            () => ChatTemplates.Panel(new ChatController()).High(RehearsalHeight),
            panel => panel.LoadAllMessages(messages, [friend, me], isDirect: true, roles: null));
    }

    /// <summary>A bubble is the player's when its message bears the player's username.</summary>
    private sealed record MadeUpMessage(int Index, string SenderId, string Username) : IApiChannelMessage
    {
        public string ChannelId => "rehearsal";
        public int Code => MessageCodes.New;
        public string Content => new ChannelMessageContent
        {
            [ChannelMessageContent.Message] = RehearsedTexts[Index % RehearsedTexts.Length],
            [ChannelMessageContent.Seen] = "true",
        }.ToString();

        public string CreateTime => "2026-01-01T12:00:00Z";
        public string GroupId => "";
        public string MessageId => $"rehearsal-{Index}";
        public bool Persistent => false;
        public string RoomName => "";
        public string UpdateTime => CreateTime;
        public string UserIdOne => "";
        public string UserIdTwo => "";
    }
}
