namespace Quibz.Game.Profile.Leaderboards;

/// <summary>What the backend calls each board.</summary>
public static class LeaderboardIds
{
    public const string Weekly = "weekly_leaderboard";
    public const string Monthly = "monthly_leaderboard";
    public const string Seasonal = "seasonal_leaderboard";
    public const string AllProvinces = "province_global_seasonal_leaderboard";
    public const string Tournament = "main_tournament";

    /// <summary>Each province's seasonal board, by province key.</summary>
    public static IReadOnlyDictionary<string, string> PROVICES_LEADERBOARD { get; } =
        Provinces.ProvincesList.ToDictionary(key => key, key => $"province_{key}_seasonal_leaderboard");
}
