namespace Quibz.Game.Profile.Leaderboards;

/// <summary>A province's place on the board of all provinces. Its row draws no highlight of the local player.</summary>
/// <param name="Username">The province's key, which is the record owner's name on that board.</param>
public sealed record LeaderboardProvincesItemModel(
    string Username,
    int Rank,
    double Score,
    ProvincesLeaderboardController LeaderboardController,
    LeaderboardView.Style Style);
