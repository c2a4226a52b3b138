namespace Quibz.Backend.Players;

/// <summary>Writes a player as others may see them, wherever the client library expects a user.</summary>
public sealed class UserRecords(Accounts accounts, Connections connections)
{
    public object Of(string userId) => Of(accounts.Get(userId));

    /// <summary>The records of these players in the same order, read together: a group lists fifty at a time.</summary>
    public List<object> Of(List<string> userIds)
    {
        var found = accounts.PublicOf(userIds);
        return [.. userIds.Select(id => Of(found.GetValueOrDefault(id) ?? throw Refusal.NotFound("UserNotFound")))];
    }

    private object Of(PublicAccount account) => new
    {
        id = account.Id,
        username = account.Username,
        display_name = account.DisplayName,
        location = account.Location,
        metadata = account.Metadata.Text,
        online = connections.IsOnline(account.Id),
        create_time = Wire.Time(account.CreatedAt),
        update_time = Wire.Time(account.UpdatedAt),
    };

    public object Of(Account account) => Of(account.Public);
}
