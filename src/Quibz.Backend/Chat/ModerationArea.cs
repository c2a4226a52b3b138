using Quibz.Backend.Groups;

namespace Quibz.Backend.Chat;

/// <summary>What can be done about another player's message: anybody reports it, a group's admins delete it.</summary>
[Area(230)]
internal sealed class ModerationArea(
    Db db,
    Messages messages,
    ChannelAccess access,
    GroupStore groups,
    TimeProvider clock) : IArea, IHasTables
{
    // A report keeps its own copy of the content, which outlasts edits and deleted chats.
    public string Tables => """
        CREATE TABLE IF NOT EXISTS message_reports (
            reporter_id TEXT NOT NULL, message_id TEXT NOT NULL, channel_id TEXT NOT NULL, sender_id TEXT NOT NULL,
            content TEXT NOT NULL, created_at INTEGER NOT NULL, PRIMARY KEY (reporter_id, message_id));
        """;

    public void Register(Routes routes)
    {
        routes.Procedure("message-report-create", Report);
        routes.Procedure("admin-delete-message", DeleteAsAdmin);
    }

    private void Report(ProcedureCall call)
    {
        var senderId = call.Body.Text("reportedUserId");
        if (senderId == call.UserId)
            throw Refusal.BadRequest("CannotReportSelf");
        Channel channel = call.Body.OptionalText("groupId") is { Length: > 0 } groupId
            ? new GroupChannel(groupId)
            : DirectChannel.Between(call.UserId, senderId);
        access.RequireReader(call.UserId, channel);

        // The report names no message id, and its copy may lack a later "seen": look for what was first said.
        var quoted = Body.Parse(call.Body.Text("messageText", SocketCall.MaxSize));
        var (text, sticker) = (quoted.OptionalText(MessageContent.Text), quoted.OptionalText(MessageContent.Sticker));
        var message = messages.FindSaying(channel, senderId, text, sticker)
            ?? throw Refusal.NotFound("MessageNotFound");

        var added = db.Execute($"""
            INSERT OR IGNORE INTO message_reports
            VALUES ({call.UserId}, {message.Id}, {channel.Id}, {senderId}, {message.Content}, {clock.GetUtcNow()})
            """);
        if (added == 0)
            throw Refusal.Conflict("AlreadyReported");
    }

    private void DeleteAsAdmin(ProcedureCall call)
    {
        var group = groups.GetAsAdmin(call.Body.Text("groupId"), call.UserId);
        var message = messages.Get(new GroupChannel(group.Id), call.Body.Text("messageId"));
        if (groups.RoleIn(group.Id, message.SenderId) == Role.Superadmin && call.UserId != group.CreatorId)
            throw Refusal.Forbidden("CannotDeleteAdminMessage");
        messages.Amend(message, MessageContent.IsDeleted, MessageContent.Mark);
    }
}
