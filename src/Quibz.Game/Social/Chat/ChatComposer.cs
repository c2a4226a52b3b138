/*
 * Turns the text field's Enter and the send button into one Send, which posts a new message or,
 * while Editing is set, updates that message. The panel sets the channel and chat type beforehand;
 * checks and delivery belong to ChatController.
 */
using Nakama;

namespace Quibz.Game.Social.Chat;

/// <summary>The field and the send button of a chat panel: sends what is typed, or applies the edit under way.</summary>
internal sealed class ChatComposer
{
    private readonly ChatController _chat;
    private readonly TextField _field;
    private string? _chatId;
    private ChatType _chatType = ChatType.Direct;

    public ChatComposer(ChatController chat, TextField field, Button send)
    {
        (_chat, _field) = (chat, field);
        field.Limit = ChatController.MaxMessageLength;
        field.Submitted += _ => Send();
        send.Clicked += Send;
    }

    public IApiChannelMessage? Editing { get; private set; }

    /// <summary>
    /// With null, the controller falls back to its CurrentChannelId.
    /// </summary>
    public void SetChat(string? channelId) => _chatId = channelId;

    public void SetChatType(ChatType chatType) => _chatType = chatType;

    public void StartEdit(IApiChannelMessage packet)
    {
        Editing = packet;
        if (ChatMessages.TryParse(packet) is { } content && ChatMessages.Text(content) is { } text)
            SetText(text);
    }

    /// <summary>
    /// Leaves the field's text, which would then go out as a new message.
    /// </summary>
    public void StopEdit() => Editing = null;

    public void SetText(string text)
    {
        _field.Text = text;
        _field.Focus();
    }

    public void Send()
    {
        if (_field.Text.Length == 0)
            return;

        // Blanks alone pass the length check, become empty here and are refused by the controller.
        var text = _field.Text.Trim();
        if (Editing is { } editing)
        {
            Editing = null;
            _chat.UpdateTextMessage(editing, text, _chatType, _chatId);
        }
        else
        {
            _chat.SendTextMessage(text, _chatType, _chatId);
        }

        _field.Text = "";
    }
}
