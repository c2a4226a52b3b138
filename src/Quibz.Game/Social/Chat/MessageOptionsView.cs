/*
 * Decides which of edit, delete and report a message offers, and carries out the one tapped. The
 * buttons are wired once, on creation, and their handlers read the packet, panel and moderator
 * that the latest Setup stored. Setup can therefore run again for another message without adding
 * listeners, and before its first run a tap acts on no message.
 */
using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Chat;

/// <summary>What can be done with one message: its author edits or deletes it, others report it, moderators delete it.</summary>
public sealed class MessageOptionsView(BasePopup popup, Button editMessageBtn, Button deleteMessageBtn, Button reportBtn)
    : Component
{
    private IApiChannelMessage? _packet;
    private ChatView? _chatView;
    private IChatModerator? _moderator;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    public void Setup(IApiChannelMessage packet, ChatView chatView, IChatModerator? moderator)
    {
        (_packet, _chatView, _moderator) = (packet, chatView, moderator);
        var isOwn = packet.SenderId == NetworkClient.Instance.NakamaConnection.Session?.UserId;
        // Content that does not parse counts as no sticker, so its author is still offered the
        // edit.
        var isSticker = ChatMessages.TryParse(packet) is { } content && ChatMessages.IsSticker(content);
        editMessageBtn.Node.IsActive = isOwn && !isSticker;
        // Without a moderator the comparison is null == true, which is false, leaving deletion to
        // the author alone.
        deleteMessageBtn.Node.IsActive = isOwn || moderator?.MayDelete(packet) == true;
        reportBtn.Node.IsActive = !isOwn;
    }

    protected override void OnCreate()
    {
        editMessageBtn.Clicked += EditMessage;
        deleteMessageBtn.Clicked += DeleteMessage;
        reportBtn.Clicked += Report;
    }

    private void EditMessage()
    {
        if (_packet is { } packet)
            _chatView?.StartEdit(packet);
        popup.Close();
    }

    private void DeleteMessage()
    {
        if (_packet is not { } packet)
            return;

        // The author's own delete goes to the chat service unawaited, so the popup closes without
        // waiting for the result.
        if (packet.SenderId == NetworkClient.Instance.NakamaConnection.Session?.UserId)
            _ = Services.ChatService.DeleteText(packet.ChannelId, packet.MessageId, packet);
        else
            _moderator?.Delete(packet);
        popup.Close();
    }

    // The report is told only once the backend has taken it.
    private void Report()
    {
        if (_packet is not { } packet)
            return;

        popup.Close();
        // Run by the app, so that the request is not tied to the popup just closed.
        App.Current.Run(async () =>
        {
            var dto = new Services.Social.Chat.ReportMessageDto(packet.Content, packet.SenderId, packet.GroupId ?? "");
            if ((await Services.FriendsService.ReportMessage(dto)).Success)
                OnScreenNotification.Instance.Notify(new("ReportPlayer_UI", "REPORT_SUBMITTED"));
        });
    }
}
