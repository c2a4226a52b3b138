using System.Diagnostics.CodeAnalysis;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Core;

/// <summary>
/// What every screen reads: the settings, the arenas, the local player and the catalogues. The first three are empty
/// records until start-up has fetched them.
/// </summary>
public sealed partial class DataHolder : Singleton<DataHolder>
{
    private const string OfflineGamesPerDayKey = "playable_free_offline_games_per_day";

    private readonly Dictionary<Type, string> _loadedData = [];
    private bool _amITester;

    public GameSettingsResponse GameData
    {
        get;
        set
        {
            field = value;
            HasGameData = true;
            if (value.OfflineGame is { } offline)
                SaveManager.Set(OfflineGamesPerDayKey, offline.TotalGamesPerDay);
        }
    } = new();

    public bool HasGameData { get; private set; }

    public ArenasResponse GameModes { get; set; } = new();

    public PlayerSchema UserData { get; set; } = new();

    public bool HasUserData => UserData.Id.Length > 0;

    public NotificationsSO NotificationsSO { get; } = new();

    public FakeUserSchemas FakeUserSchemas =>
        field ??= new(App.Current.Content.ReadText("FakeUsers.json").FromJson<List<FakeUserModel>>());

    public void AddLoadedData<T>(string json) => _loadedData[typeof(T)] = json;

    /// <summary>Gives a fresh copy at every call.</summary>
    public bool GetLoadedData<T>([MaybeNullWhen(false)] out T data)
    {
        var isLoaded = _loadedData.TryGetValue(typeof(T), out var json);
        data = isLoaded ? json.FromJson<T>() : default;
        return isLoaded;
    }

    public int GetPlayerLevel(long xp) => LevelCalculator.Calculate(xp).Level;

    public int GetLocalPlayerLevel() => GetPlayerLevel(UserData.Details.XP);

    public bool IsLocalUser(string? userId) =>
        userId is not null && userId == NetworkClient.Instance.NakamaConnection.Session?.UserId;

    public bool AmIGuest() => string.IsNullOrEmpty(SaveManager.Get<string>(AccountKeys.PhoneNumber));

    public bool AmITester() => _amITester;

    /// <summary>A tester's general log shows tester lines only, from then on.</summary>
    public void SetIsTester(bool isTester)
    {
        _amITester = isTester;
        if (isTester)
            LoggerManager.Instance.SetLogLevel(LogLevel.Tester);
    }
}
