namespace Quibz.Game.Network;

// The backend's time.
public sealed partial class NetworkClient
{
    /// <summary>The server's time in the local zone, which every timer reads. Local time until measured.</summary>
    public static DateTime Now
    {
        get
        {
            var (now, server) = (App.Current.Clock.Now, ServerClock);

            // Fixed at the first read, so that no countdown jumps when a later start-up measures again.
            server.Difference ??= server.Time - now;
            return now + server.Difference.GetValueOrDefault();
        }
    }

    private static ClockState ServerClock => App.Current.State<ClockState>();

    public static void SetServerTime(DateTime time) => ServerClock.Time = time;

    private sealed class ClockState
    {
        public DateTime? Time { get; set; }
        public TimeSpan? Difference { get; set; }
    }
}
