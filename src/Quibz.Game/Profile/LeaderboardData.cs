namespace Quibz.Game.Profile;

/// <summary>A player's standing on the boards, ready to be shown.</summary>
public sealed record LeaderboardData(string SeasonalScore, string SeasonalRank, string MonthlyRank, string WeeklyRank);
