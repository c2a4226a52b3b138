/*
 * Count runs when a player connects or loads the menu: it compares today's day number with the
 * stored one, updates the visits row and the profile's loginStreak if the day is new, and then
 * calls Seen. Seen alone, used on disconnect, only moves lastOnlineAt.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Profiles;

/// <summary>Keeps a profile's last time online and its streak of days, which are counted in UTC.</summary>
internal sealed class Visits(Db db, Accounts accounts, TimeProvider clock) : IHasTables
{
    public string Tables =>
        "CREATE TABLE IF NOT EXISTS visits (user_id TEXT PRIMARY KEY, day INTEGER NOT NULL, streak INTEGER NOT NULL);";

    public void Count(string userId)
    {
        var today = DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime).DayNumber;
        var (lastDay, streak) = db.First<(int, int)>($"SELECT day, streak FROM visits WHERE user_id = {userId}");
        if (today > lastDay)
        {
            // With last day 100 and a streak of 4, day 101 gives 5 and day 103 starts again at 1.
            streak = today == lastDay + 1 ? streak + 1 : 1;
            db.Execute($"REPLACE INTO visits VALUES ({userId}, {today}, {streak})");
            accounts.EditMetadata(userId, metadata => metadata["loginStreak"] = streak);
        }

        Seen(userId);
    }

    public void Seen(string userId) => accounts.EditMetadata(
        userId, metadata => metadata["lastOnlineAt"] = clock.GetUtcNow().ToUnixTimeMilliseconds());
}
