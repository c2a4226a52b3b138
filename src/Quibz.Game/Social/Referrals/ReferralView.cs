/*
 * Shows the player's username as the invitation code, along with the reward tiers and the entry
 * for another's code. ReferralController clears the view, shows the spinner, and calls Setup when
 * the data is there. Setup can run again on the open popup after a refresh, so it replaces
 * handlers instead of adding to them.
 */
using Quibz.Game.Core;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Referrals;

/// <summary>The referral popup: the player's code to pass on, the tiers it leads to, and the entry of another's.</summary>
public sealed class ReferralView : Component
{
    public required Label FriendCodeText { get; init; }
    public required Button CopyCodeBtn { get; init; }
    public required ReferralRewardItem[] Items { get; init; }
    public required Button InviteBtn { get; init; }
    public required Node Loading { get; init; }
    public required OpenReferralInputView SubmitReferral { get; init; }

    /// <summary>
    /// Read anew at each use, and kept raw: the label needs it escaped against rich text markup,
    /// the clipboard exactly as it is.
    /// </summary>
    private static string Username => DataHolder.Instance.UserData.Username;

    public BasePopup Popup => Node.Get<BasePopup>();

    public void Clear()
    {
        FriendCodeText.Text = "...";
        foreach (var item in Items)
            item.Clear();
    }

    public void ShowLoading() => Loading.IsActive = true;

    public void HideLoading() => Loading.IsActive = false;

    /// <summary>The last tier is never marked as reached: it stands for every invitee beyond the others.</summary>
    public void Setup(
        ReferallUserInfoResponse userInfo, IReadOnlyList<ReferralRewardsResponse> rewards, InventoryController? inventory)
    {
        FriendCodeText.Text = RichText.Escape(Username);
        // Without this, a second Setup would make one press copy, notify and log twice.
        CopyCodeBtn.RemoveAllListeners();
        CopyCodeBtn.Clicked += CopyUsernameToClipboard;

        // Stops at the shorter of the two lists; cells without a tier keep the dots from Clear.
        for (var i = 0; i < Math.Min(rewards.Count, Items.Length); i++)
        {
            // Last means last in the backend's list, not in the grid: with 6 tiers it is index 5.
            var (tier, isLast) = (rewards[i], i == rewards.Count - 1);
            Items[i].Setup(tier.Reward);
            Items[i].RegisterInventoryController(inventory);
            Items[i].SetInviteCount(tier.InviteThreshold, isLast);
            // With thresholds 1, 3 and 5 and a count of 3, the first two tiers are marked. This
            // follows the cell's Setup, which removes the mark.
            if (userInfo.ReferralsCount >= tier.InviteThreshold && !isLast)
                Items[i].SetAsClaimed();
        }

        InviteBtn.RemoveAllListeners();
        InviteBtn.Clicked += InviteFriend;
        SubmitReferral.LoadUserInfo(userInfo);
    }

    public void CopyUsernameToClipboard()
    {
        App.Current.Get<IClipboard>().Text = Username;
        OnScreenNotification.Instance.Notify(new("Shared", "COPIED"));
        GAManager.ReferralCopyCode();
    }

    /// <summary>A desktop has no share sheet: the text goes to the clipboard, for the player to paste anywhere.</summary>
    public void InviteFriend()
    {
        // Each store has its own invitation text; an unlisted source gets the Google Play one.
        var key = ApplicationSettings.Instance.DownloadSource switch
        {
            DownloadSource.CafeBazaar => "BAZAAR_REFERRAL",
            DownloadSource.Myket => "MYKET_REFERRAL",
            DownloadSource.Website => "WEBSITE_REFERRAL",
            _ => "GOOGLEPLAY_REFERRAL",
        };
        App.Current.Get<IClipboard>().Text = Localization.Get("ReferralTexts", key, Username);
        OnScreenNotification.Instance.Notify(new("Referral_UI", "INVITE_COPIED"));
        GAManager.ReferralInviteClick();
    }
}
