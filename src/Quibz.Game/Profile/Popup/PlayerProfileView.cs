/*
 * Fills the widgets of one profile popup from a cached profile. The controller first calls
 * SetLoadingActivation, which blanks the fields and covers them, and calls Setup once the profile
 * has arrived; Setup runs again on the same popup when the own profile is reloaded. Setup writes
 * at once what the cache holds and starts two lookups, for the standing and the dice, which may
 * finish after the cover is lifted. SetGroupInfo can also run by itself, when the group tab loads
 * a group. The buttons act on the controller, profile and user id that Setup stored.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Profile.Report;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;
using static Quibz.Game.Core.DataHolder;

namespace Quibz.Game.Profile.Popup;

/// <summary>
/// A player's profile: looks, names, age, group, statistics, medals, standing and dice, with the own name to edit or
/// another player to befriend and report. It shows placeholders until its controller fills it.
/// </summary>
public sealed class PlayerProfileView(PlayerProfileView.Parts parts) : Component
{
    private PlayerProfileController? _controller;
    /// <summary>
    /// Null until Setup; kept because the friend request and the copy button need it when they are
    /// tapped, long after Setup has returned.
    /// </summary>
    private PlayerSchema? _profile;

    /// <summary>True until the popup is set up for another player.</summary>
    public bool IsLocalPlayer { get; private set; } = true;

    /// <summary>Whose profile is shown; null while it loads.</summary>
    public string? ShownUserId { get; private set; }

    /// <summary>
    /// The group last given to SetGroupInfo; null both before that and for a player without a
    /// group.
    /// </summary>
    public IApiGroup? ShownGroup { get; private set; }

    public BasePopup Popup => Node.Get<BasePopup>();

    private static DataHolder Data => DataHolder.Instance;

    /// <param name="isFriend">Whether the shown player is the local one's friend already, and not to be asked.</param>
    public void Setup(PlayerProfileController controller, ProfileCache cache, bool isFriend)
    {
        (_controller, _profile, ShownUserId) = (controller, cache.Profile, cache.UserId);
        var (profile, details) = (cache.Profile, cache.Profile.Details);
        parts.Avatar.Setup(details);
        parts.Banner.Setup(details.GetBanner(), details.GetLogo());
        parts.DisplayName.Text = PlayerNames.Of(profile, applyColor: true);
        parts.Username.Text = profile.Username;

        SetAgeInfo(profile);
        // Reads _controller to wire the open button, so the fields have to be assigned before this
        // call.
        SetGroupInfo(cache.Group);
        // Stats are null when their lookup failed, and the statistics then show zeros.
        parts.Statistics.LoadStatistics(details, cache.Stats);
        LoadLeaderboardData(cache.UserId);
        SetLastOnline(profile, cache.UserId);
        parts.Medals.Setup(details.LeaderboardPlacements);
        SetDicePreview(details);

        parts.EditName.ListenOnce(controller.ChangeDisplayName);
        parts.FriendRequest.ListenOnce(SendFriendRequest);
        parts.Report.ListenOnce(ReportUser);
        parts.CopyUsername.ListenOnce(CopyUsernameToClipboard);

        // Has to be set before the lines below, which choose the buttons and the level display by
        // it.
        IsLocalPlayer = Data.IsLocalUser(cache.UserId);
        (parts.EditName.Node.IsActive, parts.Report.Node.IsActive) = (IsLocalPlayer, !IsLocalPlayer);
        // A reload of the own profile passes isFriend as false, so IsLocalPlayer has to hide this
        // button without its help.
        parts.FriendRequest.Node.IsActive = !IsLocalPlayer && !isFriend;
        parts.Level.Set(details.XP, IsLocalPlayer);
        // Lifts the cover without waiting for the standing and the dice, which keep their
        // placeholders until their lookups end.
        SetLoadingActivation(show: false, clearFields: false);
    }

    public void SetLoadingActivation(bool show, bool clearFields)
    {
        // A friend request shows the cover with clearFields false, so the same profile is still
        // there when the cover is lifted.
        if (show && clearFields)
            ClearFields();
        parts.Loading.IsActive = show;
    }

    /// <summary>
    /// Resets the widgets only: _profile, ShownUserId and ShownGroup keep their values.
    /// </summary>
    public void ClearFields()
    {
        parts.Avatar.SetupDefault();
        parts.Banner.SetupDefault();
        foreach (var text in new[]
                 {
                     parts.DisplayName, parts.Username, parts.Age, parts.SeasonScore, parts.GroupName,
                     parts.LastOnline, parts.DiceName, parts.SeasonalRank, parts.MonthlyRank, parts.WeeklyRank,
                 })
            text.Text = "...";
        (parts.GroupAvatar.Node.IsActive, parts.NoGroup.Node.IsActive) = (false, false);
        (parts.Report.Node.IsActive, parts.FriendRequest.Node.IsActive) = (false, false);
        parts.EditName.Node.IsActive = false;
        // Without this a tap could still open the group of the profile shown before.
        parts.OpenGroup.RemoveAllListeners();
        parts.Statistics.ClearFields();
        parts.Medals.Setup(null);
        parts.Level.Clear();
        parts.DicePreview.Node.IsActive = false;
    }

    /// <summary>The group block; the open button keeps at most one handler however often it is rerun.</summary>
    public void SetGroupInfo(IApiGroup? group)
    {
        ShownGroup = group;
        parts.OpenGroup.RemoveAllListeners();
        (parts.GroupAvatar.Node.IsActive, parts.NoGroup.Node.IsActive) = (group is not null, group is null);
        // Without a group the open button is left with no handler, so a tap on it does nothing.
        if (group is null)
        {
            parts.GroupName.Show(new("MainMenu_Groups", "WITHOUT_GROUP"));
            return;
        }

        parts.GroupName.Text = group.Name;
        // The pictures need the catalogue; without it the name and the open button still work.
        if (Data.InventorySO is { } catalogue)
        {
            parts.GroupAvatar.Sprite = catalogue.GetGroupAvatar(group.AvatarUrl ?? "").Sprite;
            parts.GroupCover.Sprite = catalogue.GetDefaultGroupAvatarCover().Sprite;
        }

        // The level that counts is the local player's, not that of the player shown. With a
        // required level of 5, a player at level 4 gets the notice and one at level 5 opens the
        // group. Outside the menu GroupInfo is null, so a player of sufficient level gets no
        // handler at all.
        var minLevel = Data.GameData.GroupSettings.LevelRequired;
        if (Data.GetLocalPlayerLevel() < minLevel)
            parts.OpenGroup.Clicked += () => NotifyLevelRequiredGroup(minLevel);
        else if (_controller?.GroupInfo is { } groups)
            parts.OpenGroup.Clicked += () => groups.OpenGroupInfo(group);
    }

    public void SendFriendRequest()
    {
        if (_profile is { } profile)
            _controller?.SendFriendRequest(profile);
    }

    public void ReportUser()
    {
        // ShownUserId is null until Setup, so there is nobody to report and no popup opens.
        if (ShownUserId is { } userId)
            Screens.Show(parts.ReportPopup).ShowReason(userId);
    }

    public void CopyUsernameToClipboard()
    {
        App.Current.Get<IClipboard>().Text = _profile?.Username ?? "";
        OnScreenNotification.Instance.Notify(new("Shared", "COPIED"));
    }

    public static void NotifyLevelRequiredGroup(int minLevel) =>
        OnScreenNotification.Instance.Notify(new("Arenas_UI", "LEVEL_REQ", minLevel));

    private void SetAgeInfo(PlayerSchema profile)
    {
        var age = profile.TimePassedSinceAccountCreation();
        // Only the larger unit is shown: 5 hours gives 5 under HOUR, while 3 days and 7 hours
        // gives 3 under DAY. An account less than an hour old shows 0 hours.
        parts.Age.Text = age.Days <= 0 ? age.Hours.Counted("HOUR") : age.Days.Counted("DAY");
    }

    private void LoadLeaderboardData(string userId) => Run(async () =>
    {
        parts.SeasonScore.Text = "...";
        // Reset at every Setup, so that after a failed lookup a refilled popup shows placeholders
        // and not the earlier figures.
        foreach (var rank in new[] { parts.SeasonalRank, parts.MonthlyRank, parts.WeeklyRank })
            rank.Text = "-";
        try
        {
            // Throws if any of its four lookups does, and nothing is written before it returns, so
            // the score and the three ranks are filled together or not at all.
            var standing = await PlayerProfileController.Instance.GetLeaderboardData(userId);
            parts.SeasonScore.Text = standing.SeasonalScore;
            (parts.SeasonalRank.Text, parts.MonthlyRank.Text, parts.WeeklyRank.Text) =
                (standing.SeasonalRank, standing.MonthlyRank, standing.WeeklyRank);
        }
        catch (Exception error)
        {
            // The standing is only one section of the popup, so its failure is logged and the rest
            // stays usable.
            LoggerManager.Instance.LogWarning($"PlayerProfileView:: LoadLeaderboardData:: {error.Message}");
        }
    });

    /// <summary>
    /// The first matching case wins: a record without a timestamp reads as offline, even for the
    /// local player. With one, the local player is online whatever IsOnline says, and another
    /// player only if IsOnline is set; otherwise the elapsed time is shown.
    /// </summary>
    private void SetLastOnline(PlayerSchema profile, string userId)
    {
        if (profile.Details.LastOnlineAt is not { } lastOnline)
            parts.LastOnline.Show(new("UserStatus", "OFFLINE"));
        else if (Data.IsLocalUser(userId) || profile.IsOnline)
            parts.LastOnline.Show(new("UserStatus", "ONLINE"));
        else
        {
            // The timestamp is in milliseconds since the Unix epoch, in UTC, and is turned into
            // the clock's local time before the elapsed time is worded.
            var seen = App.Current.Clock.ToLocal(DateTimeOffset.FromUnixTimeMilliseconds(lastOnline).UtcDateTime);
            parts.LastOnline.Show(new("Profile_UI", "LAST_ONLINE", seen.ToPersianElapsedTimeString()));
        }
    }

    private void SetDicePreview(UserMetadata details) => Run(async () =>
    {
        // With no catalogue, or no skin for the key, the widgets stay as they were: after
        // ClearFields, a hidden picture and dots for the name.
        if (Data.InventorySO is not { } catalogue || await catalogue.GetDiceSkin(details.GetDice().Key) is not { } dice)
            return;

        parts.DicePreview.Sprite = dice.Sprite;
        parts.DicePreview.Node.IsActive = true;
        parts.DiceName.Text = dice.GetLocalizedTitle();
    });

    /// <summary>The widgets of the popup, built by its template.</summary>
    public sealed record Parts(
        AvatarView Avatar,
        BannerView Banner,
        Label DisplayName,
        Label Username,
        Button CopyUsername,
        Button EditName,
        Label Age,
        Picture GroupAvatar,
        Picture GroupCover,
        Picture NoGroup,
        Label GroupName,
        Button OpenGroup,
        Node Loading,
        Label LastOnline,
        MedalsCollectionView Medals,
        PlayerStatisticsView Statistics,
        Picture DicePreview,
        Label DiceName,
        Label SeasonalRank,
        Label MonthlyRank,
        Label WeeklyRank,
        Label SeasonScore,
        Button Report,
        Button FriendRequest,
        ExpLevelView Level,
        Func<ReportPlayer> ReportPopup);
}
