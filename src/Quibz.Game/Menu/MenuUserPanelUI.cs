/*
 * Fills the card in stages: defaults first, then the profile already held in DataHolder if there
 * is one, then each profile that PlayerProfileController announces. Show writes everything that
 * comes with the profile, while the season score needs a request of its own and arrives later.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Menu;

/// <summary>The local player's card at the top of the menu.</summary>
public sealed class MenuUserPanelUI(
    Label displayName,
    Label seasonScoreText,
    AvatarView avatar,
    BannerView banner,
    ExpLevelView level,
    Button openProfileBtn) : Component
{
    private static PlayerProfileController Profiles => PlayerProfileController.Instance;

    public void OpenProfile() => Profiles.OpenMyProfile();

    public void OnUpdateProfile(DataHolder.ProfileCache playerCache)
    {
        Show(playerCache.Profile);
        LoadSeasonScore(playerCache.UserId);
    }

    public void LoadSeasonScore(string userId) => Run(async () =>
    {
        // The dash stands while the request runs and stays if it fails, since the catch only logs
        // a warning.
        seasonScoreText.Text = "-";
        try
        {
            seasonScoreText.Text = (await Profiles.GetLeaderboardData(userId)).SeasonalScore;
        }
        catch (Exception error)
        {
            LoggerManager.Instance.LogWarning($"MenuUserPanelUI:: LoadSeasonScore:: {error.Message}");
        }
    });

    protected override void OnCreate()
    {
        // The defaults must come before the held profile is shown, or they would overwrite it.
        displayName.Show(new("Profile_UI", "DEFAULT_PLAYER_NAME"));
        avatar.SetupDefault();
        banner.SetupDefault();

        // The profile that start-up fetched, so that the menu does not open on a stranger before its own reload.
        if (DataHolder.Instance.HasUserData)
            Show(DataHolder.Instance.UserData);
        openProfileBtn.ListenOnce(OpenProfile);
        Profiles.OnUpdateProfile += OnUpdateProfile;
        AtDestroy(() => Profiles.OnUpdateProfile -= OnUpdateProfile);
    }

    /// <summary>
    /// Leaves the season score alone, so the first showing from OnCreate sends no request for it;
    /// OnUpdateProfile does.
    /// </summary>
    private void Show(PlayerSchema profile)
    {
        var details = profile.Details;
        displayName.Text = PlayerNames.Of(profile, applyColor: true);
        avatar.Setup(details.GetAvatar(), details.GetAvatarCover());
        banner.Setup(details.GetBanner(), details.GetLogo());
        level.Set(details.XP, showClaimRewards: true);
    }
}
