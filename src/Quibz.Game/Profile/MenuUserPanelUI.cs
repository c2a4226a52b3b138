using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Profile;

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

    /// <summary>
    /// Parses the pictures that the card will show, beside the main thread, for a menu that is yet to be built: those
    /// that the player has equipped, or the defaults for an equipped item that the catalogue lacks.
    /// </summary>
    public static async Task PreparePictures()
    {
        if (DataHolder.Instance.InventorySO is not { } catalogue)
            return;

        var details = DataHolder.Instance.UserData.Details;
        var items = await Task.WhenAll(
            catalogue.GetAvatar(Known(details.GetAvatar(), catalogue.IsAvatarAvailable, InventorySO.DEFAULT_AVATAR)),
            catalogue.GetAvatarCover(
                Known(details.GetAvatarCover(), catalogue.IsAvatarCoverAvailable, InventorySO.DEFAULT_AVATAR_COVER)),
            catalogue.GetBanner(
                Known(details.GetBanner(), catalogue.IsBannerAvailable, InventorySO.DEFAULT_BANNER),
                bypassTimezoneCheck: true),
            catalogue.GetLogo(Known(details.GetLogo(), catalogue.IsLogoAvailable, InventorySO.DEFAULT_LOGO)));
        await App.Current.State<SpriteCache>().PrepareAhead(items.OfType<InventoryItemSO>().Select(item => item.Sprite));
    }

    public void OpenProfile() => Profiles.OpenMyProfile();

    public void OnUpdateProfile(DataHolder.ProfileCache playerCache)
    {
        Show(playerCache.Profile);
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

        // The profile that start-up fetched, so that the menu does not open on a stranger before its own reload.
        if (DataHolder.Instance.HasUserData)
            Show(DataHolder.Instance.UserData);
        openProfileBtn.ListenOnce(OpenProfile);
        Profiles.OnUpdateProfile += OnUpdateProfile;
        AtDestroy(() => Profiles.OnUpdateProfile -= OnUpdateProfile);
    }

    // An item that the catalogue lacks is looked up as the default here, so that only the card's own lookup logs it.
    private static string Known(SelectedItem item, Func<string, bool> isDefined, string defaultKey) =>
        isDefined(item.Key) ? item.Key : defaultKey;

    private void Show(PlayerSchema profile)
    {
        var details = profile.Details;
        displayName.Text = PlayerNames.Of(profile, applyColor: true);
        avatar.Setup(details.GetAvatar(), details.GetAvatarCover());
        banner.Setup(details.GetBanner(), details.GetLogo());
        level.Set(details.XP, showClaimRewards: true);
    }
}
