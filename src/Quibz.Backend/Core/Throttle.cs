namespace Quibz.Backend.Core;

/// <summary>
/// Each account's requests, over HTTP and its sockets and all of its sessions together: a burst, refilled at a steady
/// rate. In memory, so that a request that is refused afterwards, and rolled back, still counts. The sockets' readers
/// ask it too, off the core's turn, so that a flood is refused without taking turns from everyone else. A stream's
/// messages, such as a voice's frames, have a bucket of their own: a voice sends 50 a second, and its speaker's moves
/// must not be refused.
/// </summary>
internal sealed class Throttle(ConfigFiles config, TimeProvider clock)
{
    /// <summary>Twice what a voice sends, which is a frame of 20 ms, and a second's worth in hand.</summary>
    private const double StreamedPerSecond = 100;

    private readonly Buckets _requests = new();
    private readonly Buckets _streamed = new();

    /// <exception cref="Refusal">The account has asked too often.</exception>
    public void Take(string userId)
    {
        if (!TryTake(userId))
            throw Refused();
    }

    /// <returns>Whether the account may ask now; false counts as asking too often.</returns>
    public bool TryTake(string userId)
    {
        var limits = Limits.In(config);
        return _requests.TryTake(userId, limits.Burst, limits.RequestsPerSecond, clock.GetUtcNow());
    }

    /// <returns>Whether the account may send a stream's message now, such as a voice's frame.</returns>
    public bool TryTakeStreamed(string userId) =>
        _streamed.TryTake(userId, (int)StreamedPerSecond, StreamedPerSecond, clock.GetUtcNow());

    public static Refusal Refused() => Refusal.TooMany(Limits.Exceeded);

    private sealed class Buckets
    {
        /// <summary>
        /// Beyond so many accounts, those that have been quiet long enough to be full again are forgotten.
        /// </summary>
        private const int MostRemembered = 4096;

        private readonly Lock _gate = new();
        private readonly Dictionary<string, (double Left, DateTimeOffset At)> _buckets = [];

        public bool TryTake(string userId, int burst, double perSecond, DateTimeOffset now)
        {
            lock (_gate)
            {
                if (_buckets.Count > MostRemembered)
                    Forget(TimeSpan.FromSeconds(burst / perSecond), now);

                var (left, at) = _buckets.GetValueOrDefault(userId, (burst, now));
                left = Math.Min(burst, left + (now - at).Duration().TotalSeconds * perSecond);
                var allowed = left >= 1;
                _buckets[userId] = (allowed ? left - 1 : left, now);
                return allowed;
            }
        }

        private void Forget(TimeSpan refill, DateTimeOffset now)
        {
            foreach (var (id, (_, at)) in _buckets.Where(entry => now - entry.Value.At >= refill).ToList())
                _buckets.Remove(id);
        }
    }
}
