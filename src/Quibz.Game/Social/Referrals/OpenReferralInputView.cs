using Quibz.Game.Core;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Referrals;

/// <summary>The button that enters the code of whoever invited the player: with its gift, or done once used.</summary>
public sealed class OpenReferralInputView(
    Button btn, Label rewardText, Node notClaimedObj, Node claimedObj, Func<ReferralCodeController> referralInputPopup)
    : Component
{
    private bool _submitBefore;

    /// <summary>A code has been entered, so the entry shows the tick and opens no more.</summary>
    public bool IsDone => _submitBefore;

    public void LoadUserInfo(ReferallUserInfoResponse data)
    {
        (notClaimedObj.IsActive, claimedObj.IsActive) = (false, false);
        if (string.IsNullOrEmpty(data.InvitedByUserId))
        {
            var gift = DataHolder.Instance.GameData.SubmitReferralCoinReward;
            rewardText.Text = WealthManager.GetCoinCostEmojied(gift, showFreeIfZero: true);
            notClaimedObj.IsActive = true;
            btn.Interactable = !_submitBefore;
        }
        else
        {
            ShowDone();
        }
    }

    protected override void OnCreate()
    {
        (notClaimedObj.IsActive, claimedObj.IsActive) = (false, false);
        btn.Clicked += Open;
    }

    private void Open()
    {
        if (_submitBefore)
        {
            OnScreenNotification.Instance.Notify(new("Errors", "ALREADY_USED"));
            return;
        }

        GAManager.ReferralEnterCodeOpen();

        // Wherever this entry sits, in the referral popup or among the free rewards, it turns done at once.
        Screens.Show(referralInputPopup).Accepted += ShowDone;
    }

    private void ShowDone()
    {
        (notClaimedObj.IsActive, claimedObj.IsActive) = (false, true);
        _submitBefore = true;
        btn.Interactable = false;
    }
}
