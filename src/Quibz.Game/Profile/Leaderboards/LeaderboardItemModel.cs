using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>A row below the podium.</summary>
/// <param name="Profile">Null when the backend no longer knows the row's player.</param>
public sealed record LeaderboardItemModel(
    LeaderboardUser User, LeaderboardUser.UserData? Profile, LeaderboardView.Style Style);
