/*
 * Keeps profiles and leaderboards in memory by id, under two different rules. A newer profile
 * replaces the older one, while a board stays as first stored until ClearLeaderboardCache empties
 * both board dictionaries. Lookups hand out the stored profile itself, not a copy, so a change
 * made through one holder is seen by the others. Nothing expires by age.
 */
using System.Diagnostics.CodeAnalysis;
using Nakama;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Core;

// What screens have fetched about other players. Every pass through start-up empties it.
public sealed partial class DataHolder
{
    private readonly Dictionary<string, ProfileCache> _cachedProfiles = [];
    private readonly Dictionary<string, (LeaderboardResponse, LeaderboardUser.UserData[])> _usersLeaderboardCaches = [];
    private readonly Dictionary<string, (LeaderboardResponse, LeaderboardUser[])> _provincesLeaderboardCache = [];

    /// <summary>Everything that the profile screen shows of a player.</summary>
    public sealed record ProfileCache(string UserId, PlayerSchema Profile, UserStatsModel? Stats, IApiGroup? Group);

    /// <summary>The newest value wins.</summary>
    public void CacheProfile(ProfileCache profileCache) => _cachedProfiles[profileCache.UserId] = profileCache;

    public bool IsProfileCacheAvailable(string userId, [NotNullWhen(true)] out ProfileCache? profileCache) =>
        _cachedProfiles.TryGetValue(userId, out profileCache);

    /// <summary>
    /// The dictionary is keyed by user id, so this goes through the cached profiles one by one. A
    /// miss means only that the player is not cached, not that the name is unknown.
    /// </summary>
    public bool IsProfileCacheAvailableByUsername(string username, [NotNullWhen(true)] out ProfileCache? profileCache)
    {
        profileCache = _cachedProfiles.Values.FirstOrDefault(cached => cached.Profile.Username == username);
        return profileCache is not null;
    }

    /// <summary>
    /// Changes the cached profile in place, and does nothing for a player who is not cached.
    /// </summary>
    public void UpdatePlayerCachePresence(string userId, bool isOnline) =>
        _cachedProfiles.GetValueOrDefault(userId)?.Profile.IsOnline = isOnline;

    public void ClearProfileCache(string userId) => _cachedProfiles.Remove(userId);

    public void ClearProfileCaches() => _cachedProfiles.Clear();

    /// <summary>The first value stays.</summary>
    public void AddLeaderboardCache(string id, (LeaderboardResponse Board, LeaderboardUser.UserData[] Users) cache) =>
        _usersLeaderboardCaches.TryAdd(id, cache);

    public bool GetLeaderboardCache(
        string id, out (LeaderboardResponse Board, LeaderboardUser.UserData[] Users) cache) =>
        _usersLeaderboardCaches.TryGetValue(id, out cache);

    /// <summary>The first value stays.</summary>
    public void AddProvinceLeaderboardCache(string id, (LeaderboardResponse Board, LeaderboardUser[] Rows) cache) =>
        _provincesLeaderboardCache.TryAdd(id, cache);

    /// <summary>
    /// A null or empty id counts as a miss. It is tested before the lookup because TryGetValue
    /// throws on a null key.
    /// </summary>
    public bool GetProvinceLeaderboardCache(string? id, out (LeaderboardResponse Board, LeaderboardUser[] Rows) cache)
    {
        // Needed because the lookup that would fill it is skipped for such an id.
        cache = default;
        return !string.IsNullOrEmpty(id) && _provincesLeaderboardCache.TryGetValue(id, out cache);
    }

    /// <summary>
    /// The Add methods do not replace a board, so a newer one under the same id is taken up only
    /// after this.
    /// </summary>
    public void ClearLeaderboardCache()
    {
        _usersLeaderboardCaches.Clear();
        _provincesLeaderboardCache.Clear();
    }
}
