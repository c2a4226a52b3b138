using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Startup;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>Keeps the season and the player's pass for every screen, until a scene change or a refresh.</summary>
public sealed class GoldenPassManager : Singleton<GoldenPassManager>, IGoldenPassState
{
    private UserGoldenPassResponse? _cacheUser;
    private CurrentGoldenPassResponse? _cachePass;
    private bool _refreshUserRequired = true;
    private bool _refreshPassRequired = true;
    private bool _isPopupOpen;
    private Task<RequestResult<CurrentGoldenPassResponse>>? _seasonFetch;

    /// <summary>The season whose unreadable start is logged: every screen asks for it, and one line says enough.</summary>
    private string? _unreadableSeason;

    /// <summary>The player's pass was fetched anew; the argument says whether it is the premium one.</summary>
    public event Action<bool>? OnUpdateGoldenPass;

    /// <summary>Somebody asked for the season; carries whether one is active for this player, and which.</summary>
    public event Action<bool, CurrentGoldenPassResponse.Data?>? OnCheckGoldenPassActive;

    /// <summary>Whether the player held the premium pass of an open season at the last fetch.</summary>
    public bool IsSubscriptionActive { get; private set; }

    /// <summary>The season as last fetched, asking nothing and telling nobody.</summary>
    public CurrentGoldenPassResponse.Data? KnownSeason => Season;

    bool IGoldenPassState.IsUnlocked => IsUnlocked();

    bool IGoldenPassState.IsOnScreen => _isPopupOpen || GoldenPassTutorial.IsTutorialActive;

    bool IGoldenPassState.IsPointing => GoldenPassTutorial.IsTutorialActive;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private CurrentGoldenPassResponse.Data? Season => _cachePass?.CurrentSeasonPass;

    public static bool IsUnlocked() =>
        DataHolder.Instance.GetLocalPlayerLevel() >= DataHolder.Instance.GameData.GoldenPassMinLevel;

    /// <summary>A season that is yet to start, or in its grace period, counts as active.</summary>
    public Task<(bool Active, CurrentGoldenPassResponse? Pass)> GetCurrentGoldenPass() => RunAsync(async () =>
    {
        if (_cachePass is not null && !_refreshPassRequired)
            return Announce(_cachePass);

        var reply = await FetchSeason();
        if (!reply.Success)
            return Announce(null);

        if (reply.Data?.CurrentSeasonPass is { StartDate: { Length: > 0 } start } read
            && SystemExtension.ParseLocalTime(start) is null)
        {
            // A start that cannot be read leaves the season out of time: no screen may ask it for its phase.
            if (_unreadableSeason != read.Id)
            {
                LoggerManager.Instance.LogError(
                    $"GoldenPassManager:: The season {read.Id} starts at '{start}', which is not a time.");
            }

            _unreadableSeason = read.Id;
            _cachePass = null;
            return Announce(null);
        }

        var active = reply.Data?.CurrentSeasonPass is { } season && !season.IsCompletelyEnded() && IsUnlocked();
        _cachePass = active ? reply.Data : null;
        _refreshPassRequired = false;
        LoadingView.SetActiveSplash(Season?.Id ?? "");
        return Announce(_cachePass);
    });

    /// <summary>Null when the backend does not answer.</summary>
    public Task<UserGoldenPassResponse?> GetUserInfo() => RunAsync(async () =>
    {
        if (_cacheUser is not null && !_refreshUserRequired)
            return _cacheUser;

        var (userFetch, passFetch) = (Services.GoldenPassService.GetUserGoldenPass(), GetCurrentGoldenPass());
        var (reply, (_, pass)) = (await userFetch, await passFetch);
        if (reply is not { Success: true, Data: { } user })
            return null;

        _cacheUser = user;
        _refreshUserRequired = false;
        OnUpdateGoldenPass?.Invoke(user.HasPremiumPass);
        IsSubscriptionActive = user.HasPremiumPass
            && pass?.CurrentSeasonPass is { } season && season.IsStarted() && !season.IsCompletelyEnded();
        LoggerManager.Instance.LogInfo(user.HasPremiumPass ? "User has premium pass." : "User has free pass.");
        return user;
    });

    public void RefreshActivation()
    {
        RefreshRequired();
        CheckActivation();
    }

    public void CheckActivation() => Run(GetUserInfo);

    public void RefreshRequired()
    {
        _refreshUserRequired = _refreshPassRequired = true;
        _seasonFetch = null;
    }

    public void SetPopupOpen() => _isPopupOpen = true;

    public void SetPopupClose() => _isPopupOpen = false;

    /// <summary>Empty when no season is known or its grace period is over.</summary>
    public string GetCurrentPassId() => Season is { } season && !season.IsCompletelyEnded() ? season.Id : "";

    /// <summary>Whether the player of <paramref name="details"/> holds the pass of the current season.</summary>
    public bool HoldsCurrentPass(UserMetadata details) =>
        !string.IsNullOrEmpty(details.GoldenPassId) && details.GoldenPassId == GetCurrentPassId();

    public bool IsAllLevelsClaimable() =>
        Season is { } season && season.Tiers.Count == _cacheUser?.MaxClaimableTierIndex + 1;

    public bool IsBannerExist() =>
        GetCurrentPassId() is { Length: > 0 } id && GoldenPassBannerRepoSO.Shipped.IsBannerExist(id);

    protected override void AfterAwake()
    {
        App.Current.Stage.SceneChanged += _ => RefreshRequired();
        Run(async () =>
        {
            // The manager is made before anybody has signed in.
            await Wait.Until(() => DataHolder.Instance.HasUserData);
            await GetUserInfo();
        });
    }

    /// <summary>Those who ask while a request is on its way, as several do at the menu's entry, share it.</summary>
    private Task<RequestResult<CurrentGoldenPassResponse>> FetchSeason()
    {
        if (_seasonFetch is not { IsCompleted: false } fetch)
            _seasonFetch = fetch = Services.GoldenPassService.GetCurrentGoldenPass();
        return fetch;
    }

    private (bool Active, CurrentGoldenPassResponse? Pass) Announce(CurrentGoldenPassResponse? pass)
    {
        OnCheckGoldenPassActive?.Invoke(pass is not null, pass?.CurrentSeasonPass);
        return (pass is not null, pass);
    }
}
