using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>Reads of the boards and the tournament. Only the four text lookups can throw.</summary>
public interface ILeaderboardRepository
{
    Task<RequestResult<LeaderboardResponse>> GetSeasonalLeaderboard();

    Task<RequestResult<LeaderboardResponse>> GetMonthlyLeaderboard();

    Task<RequestResult<LeaderboardResponse>> GetWeeklyLeaderboard();

    Task<RequestResult<LeaderboardResponse>> GetLeaderboard(string leaderboardId);

    /// <summary>Up to 100 bare records: no profiles and no own row.</summary>
    Task<RequestResult<LeaderboardResponse>> GetLeaderboardDirect(string leaderboardId);

    Task<RequestResult<LeaderboardResponse>> GetCashPrizeLeaderboard();

    /// <summary>The tournament if one is listed, whether it is yet to begin, running or over.</summary>
    Task<RequestResult<IApiTournament>> IsCashPrizeActive();

    Task<RequestResult<LeaderboardRewardReponse>> GetRewards();

    Task<double> GetSeasonScore(string userId);

    Task<string> GetSeasonalRank(string userId);

    Task<string> GetMonthlyRank(string userId);

    Task<string> GetWeeklyRank(string userId);
}
