namespace Quibz.Game.Network;

public sealed partial class NetworkClient
{
    /// <summary>The server's time in the local zone, which every timer reads. Local time until measured.</summary>
    public static DateTime Now
    {
        get
        {
            var (now, server) = (App.Current.Clock.Now, App.Current.State<ServerClock>());

            // Fixed at the first read, so that no countdown jumps when a later start-up measures again.
            server.Difference ??= server.Time - now;
            return now + server.Difference.GetValueOrDefault();
        }
    }

    public static void SetServerTime(DateTime time) => App.Current.State<ServerClock>().Time = time;

    private sealed class ServerClock
    {
        public DateTime? Time { get; set; }
        public TimeSpan? Difference { get; set; }
    }
}
