using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.UI.Popups;
using Quibz.Game.Match.Protocol;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The menu's one chat sender and receiver. Every channel message of every joined channel is raised through
/// <see cref="OnChatMessage"/>, on the main thread and unfiltered; sends pass the guest check, are normalised and warn
/// about profanity. Nothing is shown before the backend echoes a message back on the socket.
/// </summary>
public sealed class ChatController(Func<Component>? accountPopup = null) : Component
{
    /// <summary>The longest text the backend takes; a longer one is not sent.</summary>
    public const int MaxMessageLength = 1000;

    public event Action<IApiChannelMessage>? OnChatMessage;

    /// <summary>The channel of the open direct chat, where sends go unless told otherwise.</summary>
    public string? CurrentChannelId { get; private set; }

    /// <summary>The other player of the open direct chat.</summary>
    public string? CurrentUserId { get; private set; }

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    public void SetChatId(string channelId) => CurrentChannelId = channelId;

    public void SetUserId(string userId) => CurrentUserId = userId;

    /// <summary>The direct chat has closed: stickers picked from now on go nowhere.</summary>
    public void ClearChatId() => (CurrentChannelId, CurrentUserId) = (null, null);

    /// <summary>False, and nothing sent, for a text that is empty, blank or too long, or a player who may not.</summary>
    public bool SendTextMessage(string text, ChatType chatType, string? overrideChannel = null)
    {
        if (!IsSendable(text) || Target(overrideChannel) is not { } channel || !CanGuestSendMessage(chatType))
            return false;

        var normalised = Normalise(text);
        CheckProfanity(normalised, out _, inform: true);
        _ = Services.ChatService.SendText(channel, normalised);
        return true;
    }

    public void SendStickerMessage(int stickerId, ChatType chatType, string? overrideChannel = null)
    {
        if (Target(overrideChannel) is { } channel && CanGuestSendMessage(chatType))
            _ = Services.ChatService.SendSticker(channel, stickerId);
    }

    /// <summary>Stickers cannot be edited, and an edit replaces the text whole.</summary>
    public void UpdateTextMessage(
        IApiChannelMessage? message, string updatedText, ChatType chatType, string? overrideChannel = null)
    {
        if (message is null || !IsSendable(updatedText) || Target(overrideChannel) is not { } channel)
            return;
        if (ChatMessages.TryParse(message) is not { } content || content.ContainsKey(ChannelMessageContent.Sticker))
            return;
        if (!CanGuestSendMessage(chatType))
            return;

        var normalised = Normalise(updatedText);
        CheckProfanity(normalised, out _, inform: true);
        _ = Services.ChatService.UpdateText(channel, message.MessageId, message, normalised);
    }

    /// <summary>Whether this player may write into this kind of chat; a refused guest is told how to register.</summary>
    public bool CanGuestSendMessage(ChatType chatType)
    {
        var settings = DataHolder.Instance.GameData;
        var isAllowed = !DataHolder.Instance.AmIGuest() || chatType switch
        {
            ChatType.Group => settings.GroupSettings.IsGuestAllowed,
            ChatType.Direct => settings.FriendsSettings.IsGuestChatAllowed,
            _ => true,
        };
        if (!isAllowed)
        {
            LoggerManager.Instance.ShowWarningPopup(
                Localization.Get("Errors", "PHONE_NUMBER_SUBMITTION_NEEDED"), OpenAccountPopup);
        }

        return isAllowed;
    }

    public static string FixPersianNumbers(string text) => text.ConvertToEnglishDigits();

    /// <summary>Never masks and never blocks: the text goes out as it is, and readers mask it.</summary>
    public static string CheckProfanity(string text, out bool contains, bool inform)
    {
        contains = DataHolder.Instance.GameData.EnableProfanityFilter
            && ProfanityFilter.Instance.ContainsProfanity(text);
        if (contains && inform)
            LoggerManager.Instance.ShowWarningPopup(Localization.Get("Errors", "PROFANITY_DETECTED"));
        return text;
    }

    protected override void OnStart()
    {
        new SocketSession(this, nameof(ChatController)).Listen<IApiChannelMessage>(
            message => OnChatMessage?.Invoke(message));

        // A sticker picked while a direct chat is open goes to it; the reaction panel has spent its token already.
        if (ReactionController.InstanceOrNull is { } reactions)
        {
            reactions.OnReactionSelected += OnReactionSelected;
            AtDestroy(() => reactions.OnReactionSelected -= OnReactionSelected);
        }
    }

    private static bool IsSendable(string text) =>
        !string.IsNullOrWhiteSpace(text) && text.Length <= MaxMessageLength;

    private static string Normalise(string text) => FixPersianNumbers(text).RemoveTanvinAndStuff();

    private string? Target(string? overrideChannel) =>
        (overrideChannel ?? CurrentChannelId) is { Length: > 0 } channel ? channel : null;

    private void OnReactionSelected(ReactionItem reaction)
    {
        if (reaction.ReactionType == ReactionType.Sticker)
            SendStickerMessage(reaction.Id, ChatType.Direct);
    }

    private void OpenAccountPopup()
    {
        if (accountPopup is not null)
            Screens.Show(accountPopup);
    }
}
