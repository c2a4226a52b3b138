using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Profile;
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
        var details = playerCache.Profile.Details;
        displayName.Text = PlayerNames.Of(playerCache.Profile, applyColor: true);
        avatar.Setup(details.GetAvatar(), details.GetAvatarCover());
        banner.Setup(details.GetBanner(), details.GetLogo());
        level.Set(details.XP, showClaimRewards: false);
        LoadSeasonScore(playerCache.UserId);
    }

    public void LoadSeasonScore(string userId) => Run(async () =>
    {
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
        displayName.Show(new("Profile_UI", "DEFAULT_PLAYER_NAME"));
        avatar.SetupDefault();
        banner.SetupDefault();
        openProfileBtn.ListenOnce(OpenProfile);
        Profiles.OnUpdateProfile += OnUpdateProfile;
        AtDestroy(() => Profiles.OnUpdateProfile -= OnUpdateProfile);
    }
}
