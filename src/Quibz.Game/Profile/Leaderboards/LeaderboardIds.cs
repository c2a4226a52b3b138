/*
 * Gathers the ids that boards are cached and looked up by; the province ids are built once from
 * the list of keys, which must hold no duplicates or ToDictionary throws.
 */
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>What the backend calls each board.</summary>
public static class LeaderboardIds
{
    public const string Weekly = BoardIds.Weekly;
    public const string Monthly = BoardIds.Monthly;
    public const string Seasonal = BoardIds.Seasonal;
    /// <summary>
    /// Follows the pattern of the province ids below, with "global" in the key's place.
    /// </summary>
    public const string AllProvinces = "province_global_seasonal_leaderboard";
    public const string Tournament = BoardIds.Tournament;

    /// <summary>Each province's seasonal board, by province key.</summary>
    public static IReadOnlyDictionary<string, string> PROVICES_LEADERBOARD { get; } =
        Provinces.ProvincesList.ToDictionary(key => key, key => $"province_{key}_seasonal_leaderboard");
}
