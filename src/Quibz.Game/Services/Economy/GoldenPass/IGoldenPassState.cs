using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>
/// The season and the player's pass as the golden pass keeps them for every screen. The rewards provide it at install;
/// the store and the groups read the pass only through it.
/// </summary>
public interface IGoldenPassState
{
    /// <summary>Whether the player's level has reached the pass.</summary>
    bool IsUnlocked { get; }

    /// <summary>Whether the pass's page or its tutorial is showing, which the store's offers wait out.</summary>
    bool IsOnScreen { get; }

    /// <summary>Whether the pass's pointer is showing, which stays until it is followed: no prompt comes over it.</summary>
    bool IsPointing { get; }

    /// <summary>A season that is yet to start, or in its grace period, counts as active.</summary>
    Task<(bool Active, CurrentGoldenPassResponse? Pass)> GetCurrentGoldenPass();

    /// <summary>Null when the backend does not answer.</summary>
    Task<UserGoldenPassResponse?> GetUserInfo();

    /// <summary>Forgets what was fetched and asks again, as after a purchase.</summary>
    void RefreshActivation();

    /// <summary>Whether the player of <paramref name="details"/> holds the pass of the current season.</summary>
    bool HoldsCurrentPass(UserMetadata details);

    /// <summary>Whether every tier of the season can be claimed already.</summary>
    bool IsAllLevelsClaimable();

    /// <summary>Whether the current season has a banner to show.</summary>
    bool IsBannerExist();
}
