using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Referrals;

/// <summary>The popup in which the player enters the code of whoever invited them, once, for a gift of coins.</summary>
public sealed class ReferralCodeController(TextField codeInput, Button submitBtn, Label errorText) : Component
{
    /// <summary>What the backend's refusals contain, and what the player is told of each. A later match wins.</summary>
    private static readonly (string Word, string Key)[] Refusals =
    [
        ("notfound", "USER_NOT_FOUND"),
        ("cannotinviteself", "CANT_USE_MYSELF_CODE"),
        ("alreadyused", "ALREADY_USED"),
    ];

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    /// <summary>The backend has taken the code; the entry that opened this popup is done with.</summary>
    public event Action? Accepted;

    public static string? ErrorKeyOf(string? errorCode) =>
        Refusals.LastOrDefault(refusal => errorCode?.ToLowerInvariant().Contains(refusal.Word) == true).Key;

    public void SetErrorText(string text) => errorText.Text = text;

    /// <summary>Nothing stops a second press while the first is answered: the backend takes one code only.</summary>
    public void SubmitCode() => Run(async () =>
    {
        if (codeInput.Text.Length == 0)
            return;

        GAManager.ReferralEnterCodeSend();
        var reply = await Services.FriendsService.SubmitReferralInvite(codeInput.Text.Trim());
        if (!reply.Success)
        {
            if (ErrorKeyOf(reply.ErrorCode) is { } key)
                SetErrorText(Localization.Get("Errors", key));
            return;
        }

        var gift = DataHolder.Instance.GameData.SubmitReferralCoinReward;
        var card = new ClaimableCurrencyModel(
            gift, CurrencyType.Coin, "COIN2", IncreaseResource.Credited(CurrencyType.Coin, gift));
        GAManager.ReferralEnterCodeVerify();
        GAManager.ReferralInvite_Source(gift, CurrencyType.Coin);
        SetErrorText("");
        Accepted?.Invoke();
        Node.Get<BasePopup>().Close();

        _ = ReferralController.Current?.RefreshUserInfo();
        ClaimRewardsController.Instance.StartTheShow([card]);
    });

    protected override void OnStart()
    {
        submitBtn.Clicked += SubmitCode;
        codeInput.Submitted += _ => SubmitCode();
        SetErrorText("");
    }
}
