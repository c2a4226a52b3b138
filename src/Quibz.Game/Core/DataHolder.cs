/*
 * Gathers in one singleton the data that screens share, in several stores with different rules.
 * Settings, arenas and the local player are properties replaced whole. Other fetched data is kept
 * as JSON by type and parsed at each read, while catalogues are kept as objects by content address
 * and cast when read. Profiles and leaderboards are cached by id until they are cleared. Of all
 * this, only the daily number of offline games is also written to SaveManager.
 */
using System.Diagnostics.CodeAnalysis;
using Nakama;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Core;

/// <summary>
/// What every screen reads: the settings, the arenas, the local player and the catalogues. The first three are empty
/// records until start-up has fetched them.
/// </summary>
public sealed class DataHolder : Singleton<DataHolder>
{
    private const string OfflineGamesPerDayKey = "playable_free_offline_games_per_day";

    /// <summary>
    /// JSON text by the type it was added as; a second text for the same type replaces the first.
    /// </summary>
    private readonly Dictionary<Type, string> _loadedData = [];
    private bool _amITester;

    public GameSettingsResponse GameData
    {
        get;
        // The initialiser below fills the backing field without running this setter, so
        // HasGameData stays false and nothing is saved until settings are assigned.
        set
        {
            field = value;
            HasGameData = true;
            // Settings without an offline part leave the number saved earlier as it is.
            if (value.OfflineGame is { } offline)
                SaveManager.Set(OfflineGamesPerDayKey, offline.TotalGamesPerDay);
        }
    } = new();

    public bool HasGameData { get; private set; }

    public ArenasResponse GameModes { get; set; } = new();

    public PlayerSchema UserData { get; set; } = new();

    /// <summary>
    /// Judged by the id, not by a flag, so assigning a record with an empty Id makes it false
    /// again.
    /// </summary>
    public bool HasUserData => UserData.Id.Length > 0;

    public NotificationsSO NotificationsSO { get; } = new();

    /// <summary>
    /// Read and parsed at first use and then kept, so callers share one object. If that throws,
    /// nothing is kept and the next use tries again.
    /// </summary>
    public FakeUserSchemas FakeUserSchemas =>
        field ??= new(App.Current.Content.ReadText("FakeUsers.json").FromJson<List<FakeUserModel>>());

    public void AddLoadedData<T>(string json) => _loadedData[typeof(T)] = json;

    /// <summary>Gives a fresh copy at every call.</summary>
    public bool GetLoadedData<T>([MaybeNullWhen(false)] out T data)
    {
        // The type must be exactly the one given to AddLoadedData: text added as a List<T> is not
        // found as an IReadOnlyList<T>.
        var isLoaded = _loadedData.TryGetValue(typeof(T), out var json);
        data = isLoaded ? json.FromJson<T>() : default;
        return isLoaded;
    }

    public int GetPlayerLevel(long xp) => LevelCalculator.Calculate(xp).Level;

    public int GetLocalPlayerLevel() => GetPlayerLevel(UserData.Details.XP);

    /// <summary>
    /// Without a session the right-hand id is null, so the null test keeps a missing userId from
    /// matching it.
    /// </summary>
    public bool IsLocalUser(string? userId) =>
        userId is not null && userId == NetworkClient.Instance.NakamaConnection.Session?.UserId;

    /// <summary>
    /// Decided by the saved phone number alone, so it can be asked without a session.
    /// </summary>
    public bool AmIGuest() => string.IsNullOrEmpty(SaveManager.Get<string>(AccountKeys.PhoneNumber));

    public bool AmITester() => _amITester;

    /// <summary>A tester's general log shows tester lines only, from then on.</summary>
    public void SetIsTester(bool isTester)
    {
        _amITester = isTester;
        if (isTester)
            LoggerManager.Instance.SetLogLevel(LogLevel.Tester);
    }

    /// <summary>
    /// Catalogues have different types, so they are held as objects, and Catalogue gives null both
    /// for an unknown address and for a value of another type.
    /// </summary>
    private readonly Dictionary<string, object> _catalogues = [];

    public InventorySO? InventorySO => Catalogue<InventorySO>(InventorySO.Address);

    public bool InventoryLoaded() => InventorySO is not null;

    /// <summary>The catalogue loaded from <paramref name="address"/>, if it has been and is a <typeparamref name="T"/>.</summary>
    public T? Catalogue<T>(string address) where T : class => _catalogues.GetValueOrDefault(address) as T;

    /// <summary>
    /// Replaces what the address held; later reads get the new object, while holders of the old one
    /// keep it.
    /// </summary>
    public void SetCatalogue(string address, object catalogue) => _catalogues[address] = catalogue;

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
    /// Searches the cached values, since the keys are user ids, and gives null when no cached
    /// profile has the name.
    /// </summary>
    public bool IsProfileCacheAvailableByUsername(string username, [NotNullWhen(true)] out ProfileCache? profileCache)
    {
        profileCache = _cachedProfiles.Values.FirstOrDefault(cached => cached.Profile.Username == username);
        return profileCache is not null;
    }

    /// <summary>
    /// Alters the stored profile that lookups hand out, so screens holding it see the change; an
    /// uncached player is ignored.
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
    /// A null or empty id is a miss, tested first because a null key would make TryGetValue throw.
    /// </summary>
    public bool GetProvinceLeaderboardCache(string? id, out (LeaderboardResponse Board, LeaderboardUser[] Rows) cache)
    {
        cache = default;
        return !string.IsNullOrEmpty(id) && _provincesLeaderboardCache.TryGetValue(id, out cache);
    }

    /// <summary>
    /// Empties both kinds of board together, which lets newer ones be stored under ids already
    /// used.
    /// </summary>
    public void ClearLeaderboardCache()
    {
        _usersLeaderboardCaches.Clear();
        _provincesLeaderboardCache.Clear();
    }
}
