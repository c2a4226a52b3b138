using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Lets the group's admins delete what others wrote in its chat. A superadmin's message stays, except that the creator
/// may delete any superadmin's but their own; the backend checks the same again.
/// </summary>
public sealed class GroupChatModerator(OwnGroup group) : IChatModerator
{
    /// <summary>The backend's words for a superadmin's message that stays, and for a player who is no admin.</summary>
    public const string AdminsMessage = "CannotDeleteAdminMessage", NoAdmin = "PermissionDenied";

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    public bool MayDelete(IApiChannelMessage message) => !string.IsNullOrEmpty(message.GroupId) && group.AmIAdmin();

    public void Delete(IApiChannelMessage message)
    {
        var mayDelete = group.GetPlayerRole(message.SenderId) != GroupRoles.SuperAdmin
            || (group.AmICreator() && message.SenderId != group.GetCreatorId());
        if (!mayDelete || ChatMessages.TryParse(message) is not { } content)
        {
            Denied();
            return;
        }

        var request = new AdminDeleteMessageDto(message.SenderId, message.MessageId, message.GroupId, message.ChannelId, content);
        App.Current.Run(async () =>
        {
            var reply = await Services.ChatService.AdminDeleteMessage(request);
            if (CodeWord.In(reply.ErrorCode, AdminsMessage) || CodeWord.In(reply.ErrorCode, NoAdmin))
                Denied();
        });
    }

    private static void Denied() => OnScreenNotification.Instance.Notify(new("Errors", "ACCESS_DENIED"));
}
