namespace Quibz.Backend.Chat;

/// <summary>Where messages are written. The id says whose channel it is, so channels need no table.</summary>
public abstract record Channel(string Id)
{
    public static Channel Parse(string id) => id.Split('.') switch
    {
        ["group", var groupId] => new GroupChannel(groupId),
        ["direct", var one, var two] => DirectChannel.Between(one, two),
        _ => throw Refusal.BadRequest("Invalid channel ID"),
    };
}

public sealed record GroupChannel(string GroupId) : Channel($"group.{GroupId}");

public sealed record DirectChannel : Channel
{
    private DirectChannel(string one, string two) : base($"direct.{one}.{two}") => (One, Two) = (one, two);

    public string One { get; }

    public string Two { get; }

    /// <summary>The same channel whichever of the two is named first.</summary>
    public static DirectChannel Between(string userId, string otherId) =>
        string.CompareOrdinal(userId, otherId) < 0 ? new(userId, otherId) : new(otherId, userId);

    public bool Includes(string userId) => userId == One || userId == Two;
}
