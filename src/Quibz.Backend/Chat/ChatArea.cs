/*
 * Turns the game's chat calls into changes and reads on the shared message store. Socket calls
 * name a channel by its id, which is parsed into a Channel, and ChannelAccess then decides whether
 * the caller may read or write there. Sending and updating each yield a Message, which Acknowledge
 * wraps as the reply. Joining and leaving only change who is listening, and history is read over
 * HTTP.
 */
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;

namespace Quibz.Backend.Chat;

/// <summary>Joining channels, reading their history, and writing, editing and seeing messages.</summary>
[Area(210)]
internal sealed class ChatArea(
    Messages messages,
    Listeners listeners,
    ChannelAccess access,
    GiftNotices giftNotices,
    Reactions reactions,
    Accounts accounts) : IArea
{
    private const int DirectType = 2;
    private const int GroupType = 3;

    /// <summary>Stickers and ready-made messages both travel as a "sticker".</summary>
    private static readonly int[] ReactionTypes = [0, 1];

    public void Register(Routes routes)
    {
        routes.Message("channel_join", Join);
        // Leaving needs no access check: it does nothing for a socket that had not joined, and a
        // player no longer in the group can still leave.
        routes.Message("channel_leave", call => listeners.Leave(call.Connection, ChannelOf(call)));
        routes.Message("channel_message_send", call => Acknowledge(Send(call)));
        routes.Message("channel_message_update", call => Acknowledge(Update(call)));
        routes.Http("GET /v2/channel/{id}", History);
        routes.Procedure("seen-message", MarkSeen);
        // Without this, closed connections would stay in the group channels' listener sets.
        routes.OnDisconnect(listeners.LeaveAll);
    }

    private static Channel ChannelOf(SocketCall call) => Channel.Parse(call.Body.Text("channel_id"));

    private static Body ContentOf(SocketCall call) => Body.Parse(call.Body.Text("content", SocketCall.MaxSize));

    private object Acknowledge(Message message) => new { channel_message_ack = messages.Record(message) };

    private object Join(SocketCall call)
    {
        var target = call.Body.Text("target");
        // Naming oneself as the target of a direct channel matches no case and is refused as
        // invalid. Between sorts the two ids, so "b" joining "a" gets direct.a.b, just as "a"
        // joining "b" does.
        Channel channel = call.Body.Int("type") switch
        {
            DirectType when target != call.UserId => DirectChannel.Between(call.UserId, accounts.Get(target).Id),
            GroupType => new GroupChannel(target),
            _ => throw Refusal.BadRequest("Invalid channel target"),
        };
        // Must come before Join, which checks nothing itself. A group target is not looked up: it
        // has to equal the caller's own group.
        access.RequireReader(call.UserId, channel);
        listeners.Join(call.Connection, channel);
        return new { channel = new { id = channel.Id, self = call.Connection.Presence } };
    }

    private object History(Request request)
    {
        var channel = Channel.Parse(request["id"]);
        access.RequireReader(request.UserId, channel);

        var (cursor, limit) = (request.Query.Int("cursor"), request.Query.Int("limit", 1, 100) ?? 1);
        // Reads one record more than asked, so with a limit of 20 a 21st record shows that another
        // page follows. An empty page hands the caller's own cursor back as cacheable_cursor.
        var read = messages.Page(channel, request.Query.Flag("forward") ?? true, cursor, limit + 1);
        var page = Page<Message>.After(read, limit, message => $"{message.Number}");
        return new
        {
            messages = messages.Records(channel, page.Records),
            next_cursor = page.Next,
            cacheable_cursor = $"{page.Records.LastOrDefault()?.Number ?? cursor}",
        };
    }

    private Message Send(SocketCall call)
    {
        var (channel, claimed) = (ChannelOf(call), ContentOf(call));
        // Has to pass before Rebuild, because redeeming a gift deletes the claim and a refused
        // writer would lose it.
        access.RequireWriter(call.UserId, channel);
        return messages.Write(channel, call.UserId, Rebuild(claimed, channel, call.UserId));
    }

    /// <summary>Keeps the one thing that a new message says, and drops any marks that its sender put on it.</summary>
    private JsonObject Rebuild(Body claimed, Channel channel, string senderId)
    {
        // A gift wins over a sticker, and a sticker over text. In a direct channel the gift key is
        // ignored.
        if (channel is GroupChannel && claimed.Has(MessageContent.GroupGift))
            return giftNotices.Redeem(senderId, claimed.Text("gifterId"));
        if (claimed.OptionalInt(MessageContent.Sticker) is not { } sticker)
            return new() { [MessageContent.Text] = MessageContent.ReadText(claimed, MessageContent.Text) };

        // Nothing is charged here: the game spends the token with a call of its own before it sends.
        return ReactionTypes.Any(type => reactions.Exists(type, sticker))
            ? new() { [MessageContent.Sticker] = $"{sticker}" }
            : throw Refusal.NotFound("StickerNotFound");
    }

    /// <summary>The author sends the whole content, maybe an old copy; only a deletion or an edit counts.</summary>
    private Message Update(SocketCall call)
    {
        var (channel, claimed) = (ChannelOf(call), ContentOf(call));
        access.RequireReader(call.UserId, channel);
        var message = messages.Get(channel, call.Body.Text("message_id"));
        if (message.SenderId != call.UserId)
            throw Refusal.Forbidden("PermissionDenied");
        if (message.Content.Read().ContainsKey(MessageContent.IsDeleted))
            throw Refusal.NotFound("MessageNotFound");
        // Stands before the writer check, so authors can still delete in a direct chat after the
        // friendship ends, though not edit.
        if (claimed.Has(MessageContent.IsDeleted))
            return messages.Amend(message, MessageContent.IsDeleted, MessageContent.Mark);

        access.RequireWriter(call.UserId, channel);
        var text = MessageContent.ReadText(claimed, MessageContent.EditedText);
        // Stickers and gift notices have no Text key, so they cannot be edited.
        return message.Content.Read().ContainsKey(MessageContent.Text)
            ? messages.Amend(message, MessageContent.EditedText, text)
            : throw Refusal.BadRequest("MessageIsNotText");
    }

    private void MarkSeen(ProcedureCall call)
    {
        var channel = Channel.Parse(call.Body.Text("channelId"));
        access.RequireReader(call.UserId, channel);
        var message = messages.Get(channel, call.Body.Text("messageId"));
        // The reader check leaves just the two players, so whoever is not the sender is the
        // recipient.
        if (channel is not DirectChannel || message.SenderId == call.UserId)
            throw Refusal.Forbidden("PermissionDenied");
        // A repeated call changes nothing.
        if (!message.Content.Read().ContainsKey(MessageContent.Seen))
            messages.Amend(message, MessageContent.Seen, MessageContent.Mark);
    }
}
