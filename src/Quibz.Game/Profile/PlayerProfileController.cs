using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;
using static Quibz.Game.Core.DataHolder;

namespace Quibz.Game.Profile;

/// <summary>Fetches and caches players' full profiles, and keeps the local player's own fresh.</summary>
public sealed class PlayerProfileController : Singleton<PlayerProfileController>
{
    /// <summary>Raised after every reload of the local player's profile.</summary>
    public event Action<ProfileCache>? OnUpdateProfile;

    private static DataHolder Data => DataHolder.Instance;
    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    private static string? MyUserId => NetworkClient.Instance.NakamaConnection.Session?.UserId;

    // TODO: open the profile popup.
    public void OpenPlayerProfile(string? username = null, string? userId = null) =>
        OnScreenNotification.Instance.Notify(new("Shared", "SOON"));

    public void OpenMyProfile() => OpenPlayerProfile("", MyUserId);

    /// <summary>Looks up by username if there is one. Null if the profile cannot be had.</summary>
    public Task<ProfileCache?> GetFullProfile(string userId, string? username) => RunAsync(async () =>
    {
        if (await FindProfile(userId, username) is not { } found)
            return null;

        var full = found with
        {
            Stats = found.Stats ?? DataOf(await Services.UserProfileService.GetUserStats(found.UserId)),
            Group = found.Group
                ?? DataOf(await Services.GroupService.GetUserGroups(found.UserId))?.UserGroups.FirstOrDefault()?.Group,
        };
        Data.CacheProfile(full);
        return (ProfileCache?)full;
    });

    public void ReloadProfile() => Run(ReloadProfileAsync);

    /// <summary>A reload that fails leaves everything as it was.</summary>
    public Task ReloadProfileAsync() => RunAsync(async () =>
    {
        if (MyUserId is not { } userId)
            return;

        Data.ClearProfileCache(userId);
        if (await GetFullProfile(userId, username: null) is not { } cache || userId != MyUserId)
            return;

        Data.UserData = cache.Profile;
        OnUpdateProfile?.Invoke(cache);
        SetCoin(cache.Profile.Coin);
        SetDices(cache.Profile.Dice);
        VIPSubscriptionManager.Instance.RefreshData();
    });

    /// <summary>Throws if any of its four lookups does.</summary>
    public Task<LeaderboardData> GetLeaderboardData(string userId) => RunAsync(async () =>
    {
        var boards = Services.LeaderboardService;
        var score = boards.GetSeasonScore(userId);
        var ranks = await Task.WhenAll(
            boards.GetSeasonalRank(userId),
            boards.GetMonthlyRank(userId),
            boards.GetWeeklyRank(userId));
        return new LeaderboardData(WealthManager.GetCurrencySimplified(await score), ranks[0], ranks[1], ranks[2]);
    });

    public void SetCoin(double amount) => WealthManager.Instance.SetCoins(amount);

    public void SetDices(double amount) => WealthManager.Instance.SetDices(amount);

    protected override void OnStart()
    {
        VIPSubscriptionManager.Instance.OnChangeState += _ => ReloadProfile();
        App.Current.Stage.SceneChanged += scene =>
        {
            if (scene == SceneNames.Menu && NetworkClient.Instance.IsConnected)
                ReloadProfile();
        };
    }

    private static async Task<ProfileCache?> FindProfile(string userId, string? username)
    {
        var profiles = Services.UserProfileService;
        if (!string.IsNullOrEmpty(username))
        {
            if (Data.IsProfileCacheAvailableByUsername(username, out var named))
                return named;

            var found = DataOf(await profiles.GetProfileWithUsername(username));
            return found is null ? null : new(found.Id, found, Stats: null, Group: null);
        }

        if (Data.IsProfileCacheAvailable(userId, out var cached))
            return cached;

        var reply = await (Data.IsLocalUser(userId) ? profiles.GetProfile() : profiles.GetProfile(userId));
        return DataOf(reply) is { } profile ? new(userId, profile, Stats: null, Group: null) : null;
    }

    private static T? DataOf<T>(RequestResult<T> reply) where T : class => reply.Success ? reply.Data : null;
}
