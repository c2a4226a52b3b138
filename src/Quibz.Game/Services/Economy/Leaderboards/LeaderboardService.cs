using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Leaderboards;

public interface ILeaderboardService : ILeaderboardRepository;

/// <summary>The boards as the screens see them.</summary>
public sealed class LeaderboardService(NakamaConnection connection, ServiceHandler services)
    : NakamaLeaderboardRepository(connection, services), ILeaderboardService;
