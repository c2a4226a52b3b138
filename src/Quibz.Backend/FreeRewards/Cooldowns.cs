namespace Quibz.Backend.FreeRewards;

/// <summary>The rewards that come back with time.</summary>
public enum TimedReward
{
    DailyCoin,
    AdDice,
    FreeSpin,
}

/// <summary>When each player may next take each timed reward.</summary>
public sealed class Cooldowns(Db db, ConfigFiles config, TimeProvider clock) : IHasTables
{
    private const int LongestWaitMinutes = 24 * 60;

    public string Tables => """
        CREATE TABLE IF NOT EXISTS cooldowns (
            user_id TEXT NOT NULL, reward INTEGER NOT NULL, ready_at INTEGER NOT NULL, PRIMARY KEY (user_id, reward));
        """;

    /// <summary>When the wait ends, as the game reads it: the empty text when the reward is ready.</summary>
    public string WaitEnd(string userId, TimedReward reward) =>
        db.First<DateTimeOffset?>($"SELECT ready_at FROM cooldowns WHERE user_id = {userId} AND reward = {reward}")
            is { } end && end > clock.GetUtcNow()
            ? Wire.Time(end)
            : "";

    public bool IsReady(string userId, TimedReward reward) => WaitEnd(userId, reward) == "";

    /// <summary>Starts the next wait, or refuses the request while the last one runs.</summary>
    public void Take(string userId, TimedReward reward)
    {
        if (!IsReady(userId, reward))
            throw Refusal.BadRequest("NotReadyYet");

        // The game saves these times to the second, and would ask again too early if there were a fraction.
        var now = DateTimeOffset.FromUnixTimeSeconds(clock.GetUtcNow().ToUnixTimeSeconds());
        var minutes = config.Get<Dictionary<TimedReward, int>>("free-rewards", "waitMinutes")[reward];
        var end = now.AddMinutes(Math.Min(minutes, LongestWaitMinutes));
        db.Execute($"REPLACE INTO cooldowns VALUES ({userId}, {reward}, {end})");
    }
}
