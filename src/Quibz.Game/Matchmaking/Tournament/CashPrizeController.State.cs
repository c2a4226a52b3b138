using Nakama;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Matchmaking.Tournament;

// What the game knows of the tournament. Only a check changes it: the clock alone does not.
public sealed partial class CashPrizeController
{
    private const double CheckDelay = 2;

    /// <summary>The backend lists the tournament, whether it is ahead, under way or over.</summary>
    public static bool IsTournamentActive => Known.IsActive;

    public static bool IsTournamentEnded => Known.IsEnded;
    public static bool IsLoadingTournament => Known.IsLoading;
    public static bool IsAboutToBegin => Known.IsAboutToBegin;
    public static bool IsTournamentRunning => IsTournamentActive && !IsTournamentEnded && !IsAboutToBegin;

    /// <summary>In local time. Set only by a check that finds the tournament about to begin.</summary>
    public static DateTimeOffset StartTime => Known.StartTime;

    /// <summary>In local time.</summary>
    public static DateTimeOffset EndTime => Known.EndTime;

    private static TournamentState Known => App.Current.State<TournamentState>();

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    // Under the app, so that the loading mark is cleared even if the screen that asked has gone.
    public static Task CheckIfAnyTournament() => App.Current.RunAsync(async () =>
    {
        if (!NetworkClient.Instance.IsConnected)
            return;

        Known.IsLoading = true;
        var reply = await Services.LeaderboardService.IsCashPrizeActive();
        Known.IsLoading = false;
        if (!reply.Success)
            return;

        Remember(reply.Data);
        LoggerManager.Instance.LogInfo(IsTournamentActive ? "CASH PRIZE IS ACTIVE" : "CASH PRIZE IS NOT ACTIVE");
    });

    public static async Task CheckIfAnyTournamentDelayedAsync()
    {
        await Wait.RealSeconds(CheckDelay);
        await CheckIfAnyTournament();
    }

    private static void Remember(IApiTournament? tournament)
    {
        (Known.IsActive, Known.IsEnded, Known.IsAboutToBegin) = (tournament is not null, false, false);
        if (tournament is null)
            return;

        var (start, end) = (Local(tournament.StartActive), Local(tournament.EndActive));
        Known.EndTime = end;
        Known.IsEnded = NetworkClient.Now >= end.DateTime;
        if (NetworkClient.Now < start.DateTime)
            (Known.IsAboutToBegin, Known.StartTime) = (true, start);
    }

    private static DateTimeOffset Local(long seconds) =>
        App.Current.Clock.ToLocal(DateTimeOffset.FromUnixTimeSeconds(seconds));

    private sealed class TournamentState
    {
        public bool IsActive { get; set; }
        public bool IsEnded { get; set; }
        public bool IsLoading { get; set; }
        public bool IsAboutToBegin { get; set; }
        public DateTimeOffset StartTime { get; set; }
        public DateTimeOffset EndTime { get; set; }
    }
}
