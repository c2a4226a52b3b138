/*
 * Turns configured bots into ordinary player schemas, so that screens can show a bot like a
 * person. Both lookups, the random draw and the search by username, end in
 * ConvertFakeUserToPlayerSchema. UserProfileService keeps the drawn face, because each draw here
 * may give another bot.
 */
using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>The faces that the bot opponent can wear; the backend keeps no profile for it.</summary>
public sealed class FakeUserSchemas(IReadOnlyList<FakeUserModel> fakeUsers)
{
    /// <summary>The bot's user id on the wire.</summary>
    public const string BotId = "00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// Next gives 0 to Count - 1. An empty list is refused first, with a message that names the
    /// cause.
    /// </summary>
    public PlayerSchema GetRandomFakeUser() =>
        fakeUsers.Count > 0
            ? ConvertFakeUserToPlayerSchema(fakeUsers[App.Current.Random.Next(fakeUsers.Count)])
            : throw new InvalidOperationException(
                "FakeUserSchemas:: GetRandomFakeUser:: There is no defined fake user in array!");

    /// <summary>The configured bot of that username.</summary>
    public PlayerSchema GetFakeUser(string username) =>
        ConvertFakeUserToPlayerSchema(fakeUsers.First(user => user.Username == username));

    public static PlayerSchema ConvertFakeUserToPlayerSchema(FakeUserModel user)
    {
        // Shaped like a real player's selection, so UserMetadata reads both alike. The null value
        // means that no ownership record exists.
        var selection = new UserInventoryResponse();
        foreach (var item in user.Items)
            selection.Categories.Add(item.Type, new() { [item.Id] = null });

        return new()
        {
            Id = user.Id,
            Username = user.Username,
            DisplayName = user.IsGuest
                ? Localization.Get("Shared", "GUEST") + user.DisplayName
                : Localization.Get("FakeNames", user.DisplayName),
            Details = new() { XP = user.XP, UserInventory = selection },
        };
    }
}
