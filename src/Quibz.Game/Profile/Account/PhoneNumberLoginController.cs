/*
 * Checks the typed number and password locally, then asks the authentication service to sign in.
 * Refusals from the checks go through Refuses, and those from the backend through OnError, which
 * the service is handed as a callback; both end up in the one error label. The number is kept in a
 * field between the two, because a refusal for too many logins needs a further request about it.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Account;

/// <summary>Signs in to a registered account with its phone number and password, or opens the password reset.</summary>
public sealed class PhoneNumberLoginController : Component
{
    /// <summary>
    /// True while a sign-in is awaited; taps in that time are dropped.
    /// </summary>
    private bool _pending;
    /// <summary>
    /// The number last submitted, in English digits, kept for ShowLoginLimit.
    /// </summary>
    private string _correctedPhone = "";

    public required TextField PhoneField { get; init; }
    public required TextField PasswordField { get; init; }
    public required Label ErrorText { get; init; }
    public required Button LoginBtn { get; init; }
    public required Button ForgetPasswordBtn { get; init; }

    private static IAuthenticationService Auth => NetworkClient.Instance.ServiceHandler.AuthenticationService;

    /// <summary>On success the service has begun the restart for that account, which ends this popup.</summary>
    public void Login(string phone, string password) => Run(async () =>
    {
        // This comes before the number is stored, so a tap during a request cannot change the
        // number that ShowLoginLimit asks about.
        if (_pending)
            return;

        _correctedPhone = phone.ConvertToEnglishDigits();
        if (Refuses(LoginValidator.IsPhoneNumberValid(_correctedPhone)))
            return;

        var saved = SaveManager.Get<string>(AccountKeys.PhoneNumber);
        // Both the saved number and the loaded user's must match; a number that is only saved does
        // not stop a new sign-in.
        if (_correctedPhone == saved && DataHolder.Instance.UserData.PhoneNumber == saved)
        {
            ErrorText.Text = Localization.Get("Errors", "ENTERED_AUTH_IS_LOGGEDIN");
            return;
        }

        if (Refuses(LoginValidator.IsPasswordValid(password)))
            return;

        _pending = true;
        var signedIn = await Auth.AuthenticateWithPhoneNumber(new(_correctedPhone, password), OnError);
        _pending = false;
        if (signedIn)
            ErrorText.Text = "";
    });

    /// <summary>The later word wins where a refusal holds more than one.</summary>
    public void OnError(string message)
    {
        if (CodeWord.In(message, "UserNotFound"))
            ErrorText.Text = Localization.Get("Errors", "USER_NOT_FOUND");
        if (CodeWord.In(message, "InvalidPassword"))
            ErrorText.Text = Localization.Get("Errors", "WRONG_PASSWORD");
        // The remaining wait takes another request, so this text is written when that reply comes
        // and not here.
        if (CodeWord.In(message, "DailyLoginLimit"))
            Run(ShowLoginLimit);
        if (CodeWord.In(message, "Banned"))
            ErrorText.Text = Localization.Get("Errors", "BANNED_IN_LOGIN");
    }

    public void ForgetPassword()
    {
        var flow = Screens.Show(AccountTemplates.OneTimeCode);
        flow.Setup(FlowType.ResetPassword);
        // Makes the reset flow show the phone login again once the new password is accepted, since
        // this popup closes now.
        flow.OpenLoginOnEnd();
        ClosePopup();
    }

    public void ClosePopup() => Node.Get<BasePopup>().Close();

    protected override void OnStart()
    {
        PhoneField.Text = PasswordField.Text = ErrorText.Text = "";
        PasswordField.Limit = LoginValidator.MaxPasswordLength;
        LoginBtn.Clicked += () => Login(LoginValidator.Typed(PhoneField), LoginValidator.Typed(PasswordField));
        ForgetPasswordBtn.Clicked += ForgetPassword;
    }

    private async Task ShowLoginLimit()
    {
        var limit = await Auth.GetLoginRateLimitInfo(new(_correctedPhone));
        if (limit is { Success: true, Data: { } wait })
            ErrorText.Text = Localization.Get(
                "Errors", "LOGIN_RATE_LIMIT", wait.GetTimeRemaining().ToPersianTimeLeftString());
    }

    private bool Refuses(string message)
    {
        // An empty message means the check passed, and writing it also clears the refusal of an
        // earlier try.
        ErrorText.Text = message;
        return message.Length > 0;
    }
}
