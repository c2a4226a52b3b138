namespace Quibz.Backend.Core;

/// <summary>
/// Each account's requests, over HTTP and its sockets and all of its sessions together: a burst, refilled at a steady
/// rate. In memory, so that a request that is refused afterwards, and rolled back, still counts. The sockets' readers
/// ask it too, off the core's turn, so that a flood is refused without taking turns from everyone else.
/// </summary>
internal sealed class Throttle(ConfigFiles config, TimeProvider clock)
{
    /// <summary>Beyond so many accounts, those that have been quiet long enough to be full again are forgotten.</summary>
    private const int MostRemembered = 4096;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, (double Left, DateTimeOffset At)> _buckets = [];

    /// <exception cref="Refusal">The account has asked too often.</exception>
    public void Take(string userId)
    {
        if (!TryTake(userId))
            throw Refused();
    }

    /// <returns>Whether the account may ask now; false counts as asking too often.</returns>
    public bool TryTake(string userId)
    {
        var (limits, now) = (Limits.In(config), clock.GetUtcNow());
        lock (_gate)
        {
            if (_buckets.Count > MostRemembered)
                Forget(limits, now);

            var (left, at) = _buckets.GetValueOrDefault(userId, (limits.Burst, now));
            left = Math.Min(limits.Burst, left + (now - at).Duration().TotalSeconds * limits.RequestsPerSecond);
            var allowed = left >= 1;
            _buckets[userId] = (allowed ? left - 1 : left, now);
            return allowed;
        }
    }

    public static Refusal Refused() => Refusal.TooMany(Limits.Exceeded);

    private void Forget(Limits limits, DateTimeOffset now)
    {
        var refill = TimeSpan.FromSeconds(limits.Burst / limits.RequestsPerSecond);
        foreach (var (id, (_, at)) in _buckets.Where(entry => now - entry.Value.At >= refill).ToList())
            _buckets.Remove(id);
    }
}
