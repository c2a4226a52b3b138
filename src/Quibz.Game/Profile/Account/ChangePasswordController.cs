using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Profile.Account;

/// <summary>Changes the password of the registered account that is signed in.</summary>
public sealed class ChangePasswordController : Component
{
    /// <summary>The backend's word for a current password that is not the account's.</summary>
    public const string WrongPassword = "passwordInvalid";

    private bool _pending;
    private string _phoneNumber = "";

    public required TextField CurrentPasswordField { get; init; }
    public required TextField NewPasswordField { get; init; }
    public required TextField ConfirmPasswordField { get; init; }
    public required Label ErrorText { get; init; }
    public required Button SubmitBtn { get; init; }

    /// <summary>
    /// On success the service signs in again with the new password and restarts the game, which ends this popup:
    /// the request runs on the app, so that its sign-in and notice outlive the menu.
    /// </summary>
    public void ChangePassword(string currentPassword, string newPassword) => Run(async () =>
    {
        if (_phoneNumber.Length == 0 || _pending)
            return;

        _pending = true;
        var request = new RequestChangePassswordDto(_phoneNumber, currentPassword, newPassword);
        var reply = await App.Current.RunAsync(async () =>
        {
            var answer = await NetworkClient.Instance.ServiceHandler.AuthenticationService.ChangePassword(request);
            if (answer.Success)
                OnScreenNotification.Instance.Notify(new("ManageAccount_UI", "PASSWORD_CHANGED_SUCCESS"));
            return answer;
        });
        _pending = false;
        if (reply.Success)
            Node.Get<BasePopup>().Close();
        else if (CodeWord.In(reply.ErrorCode, WrongPassword))
            ErrorText.Text = Localization.Get("Errors", "WRONG_PASSWORD");
    });

    public void Submit()
    {
        var current = LoginValidator.Typed(CurrentPasswordField);
        var (next, confirmation) = (LoginValidator.Typed(NewPasswordField), LoginValidator.Typed(ConfirmPasswordField));
        ErrorText.Text = LoginValidator.IsPasswordValid(current) is { Length: > 0 } refusal
            ? refusal
            : LoginValidator.Is2StepPasswordValid(next, confirmation);
        if (ErrorText.Text.Length == 0)
            ChangePassword(current, next);
    }

    protected override void OnStart()
    {
        _phoneNumber = SaveManager.Get<string>(AccountKeys.PhoneNumber) ?? "";
        NewPasswordField.Limit = ConfirmPasswordField.Limit = LoginValidator.MaxPasswordLength;
        ErrorText.Text = "";
        SubmitBtn.Clicked += Submit;
    }
}
