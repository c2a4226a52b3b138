using System.Diagnostics.CodeAnalysis;
using Nakama;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Core;

// What screens have fetched about other players. Every pass through start-up empties it.
public sealed partial class DataHolder
{
    private readonly Dictionary<string, ProfileCache> _cachedProfiles = [];

    /// <summary>Everything that the profile screen shows of a player.</summary>
    public sealed record ProfileCache(string UserId, PlayerSchema Profile, UserStatsModel? Stats, IApiGroup? Group);

    /// <summary>The newest value wins.</summary>
    public void CacheProfile(ProfileCache profileCache) => _cachedProfiles[profileCache.UserId] = profileCache;

    public bool IsProfileCacheAvailable(string userId, [NotNullWhen(true)] out ProfileCache? profileCache) =>
        _cachedProfiles.TryGetValue(userId, out profileCache);

    public bool IsProfileCacheAvailableByUsername(string username, [NotNullWhen(true)] out ProfileCache? profileCache)
    {
        profileCache = _cachedProfiles.Values.FirstOrDefault(cached => cached.Profile.Username == username);
        return profileCache is not null;
    }

    public void UpdatePlayerCachePresence(string userId, bool isOnline) =>
        _cachedProfiles.GetValueOrDefault(userId)?.Profile.IsOnline = isOnline;

    public void ClearProfileCache(string userId) => _cachedProfiles.Remove(userId);

    public void ClearProfileCaches() => _cachedProfiles.Clear();
}
