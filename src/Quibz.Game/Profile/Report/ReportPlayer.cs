using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Profile.Report;

/// <summary>Reports another player for one of three reasons, and thanks the player once the report has arrived.</summary>
public sealed class ReportPlayer(IReadOnlyDictionary<ReportType, Button> reasons) : Component
{
    private string? _userId;
    private bool _isPending;

    public BasePopup Popup => Node.Get<BasePopup>();

    public void ShowReason(string userId)
    {
        _userId = userId;
        foreach (var (type, button) in reasons)
            button.ListenOnce(() => SubmitReport(type));
    }

    /// <summary>The popup closes at once; the thanks wait for the backend, and a failure is only logged.</summary>
    public void SubmitReport(ReportType type)
    {
        if (_isPending || _userId is not { } userId)
            return;

        _isPending = true;
        Popup.Close();
        PlayerProfileController.Instance.Run(async () =>
        {
            var reply = await NetworkClient.Instance.ServiceHandler.UserProfileService.ReportUser(new(userId, type));
            if (reply.Success)
                OnScreenNotification.Instance.Notify(new("ReportPlayer_UI", "REPORT_SUBMITTED"));
        });
    }
}
