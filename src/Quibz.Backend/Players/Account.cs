namespace Quibz.Backend.Players;

/// <summary>A player as read at one moment. Changes go through <see cref="Accounts"/>.</summary>
/// <param name="Metadata">The public profile, in the client's own shape: experience, cosmetics, statistics.</param>
/// <param name="IsSeeded">A rival made up to fill the lists; nobody can sign in as one.</param>
public sealed record Account(
    string Id,
    string Username,
    string DisplayName,
    string Location,
    string? Phone,
    JsonObject Metadata,
    bool IsSeeded,
    DateTimeOffset CreatedAt,
    DateTimeOffset UpdatedAt)
{
    /// <summary>The bot, and the sender of whatever the backend itself says. It has no account.</summary>
    public const string SystemId = "00000000-0000-0000-0000-000000000000";

    public bool IsGuest => Phone is null;

    public int Xp => (int?)Metadata["xp"] ?? 0;

    /// <summary>What anybody may see of the player.</summary>
    public PublicAccount Public =>
        new(Id, Username, DisplayName, Location, StoredJson.Of(Metadata), CreatedAt, UpdatedAt);

    public bool IsVipAt(DateTimeOffset now) => (long?)Metadata["vipCache"]?["endDate"] >= now.ToUnixTimeMilliseconds();
}

/// <summary>What anybody may see of a player, with the profile in its stored text.</summary>
public sealed record PublicAccount(
    string Id,
    string Username,
    string DisplayName,
    string Location,
    StoredJson Metadata,
    DateTimeOffset CreatedAt,
    DateTimeOffset UpdatedAt);
