using Quibz.Game.Network;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Profile.Account;

/// <summary>
/// Proves that the player holds a phone with a code that the backend sends to it: to give a guest account that number
/// and a password, or to set a new password for a registered number.
/// </summary>
public sealed class OTPFlowController : Component
{
    /// <summary>The backend's words for a wrong or spent code, a number that another account has, and none.</summary>
    public const string WrongCode = "otpInvalidOrExpired", PhoneTaken = "phoneNumberAlreadyExists",
        NoSuchPhone = "userNotFound";

    private bool _isPending;
    private bool _openLoginOnEnd;
    private FlowType _flow;

    /// <summary>The number whose code request last succeeded: the one that the code is checked against.</summary>
    private string? _phoneNumber;

    public required Func<PhoneNumberLoginController> PhoneLoginTemplate { get; init; }

    private OTPFlowView View => Node.Get<OTPFlowView>();

    private static IAuthenticationService Auth => NetworkClient.Instance.ServiceHandler.AuthenticationService;

    public void Setup(FlowType flow)
    {
        _flow = flow;
        View.Setup(this, flow);
    }

    public void OpenLoginOnEnd() => _openLoginOnEnd = true;

    public void SubmitPhoneNumber(string phone) => Run(async () =>
    {
        if (_isPending)
            return;

        _isPending = true;
        var reply = _flow == FlowType.SetPhoneNumber
            ? await Auth.RequestSetPhoneOtp(new(phone))
            : await Auth.RequestResetPasswordOtp(new(phone));
        _isPending = false;
        if (reply.Success)
        {
            _phoneNumber = phone;
            View.ResetResendTimer();
        }
        else if (RefusalOf(reply.ErrorCode) is { } key)
        {
            View.SetError(Localization.Get("Errors", key));
        }
    });

    /// <summary>The countdown restarts at the tap, whether or not the new request then succeeds.</summary>
    public void ResendOTP()
    {
        if (_phoneNumber is null)
            return;
        SubmitPhoneNumber(_phoneNumber);
        View.ResetResendTimer();
    }

    public void SubmitOTPCode(string code, string password) => Run(async () =>
    {
        if (_isPending || _phoneNumber is not { } phone)
            return;

        _isPending = true;
        var (succeeded, errorCode) = _flow == FlowType.SetPhoneNumber
            ? await SignUp(phone, password, code)
            : await ResetPassword(phone, code, password);
        _isPending = false;
        if (succeeded)
            ClosePopup();
        else if (CodeWord.In(errorCode, WrongCode))
            View.SetError(Localization.Get("Errors", "OTP_INCORRECT_EXPIRED"));
    });

    public void ClosePopup() => Node.Get<BasePopup>().Close();

    /// <summary>What a refused code request tells the player. A later match wins.</summary>
    private string? RefusalOf(string? errorCode)
    {
        string? key = null;
        if (_flow == FlowType.SetPhoneNumber)
        {
            if (CodeWord.In(errorCode, PhoneTaken))
                key = "PHONE_NUMBER_EXIST";
            if (CodeWord.In(errorCode, "UserNotFound"))
                key = "USER_NOT_FOUND";
        }
        else if (CodeWord.In(errorCode, NoSuchPhone))
        {
            key = "PHONE_NUMBER_NOT_EXIST";
        }

        return key;
    }

    /// <summary>
    /// The verification signs the guest out, which begins a restart that ends this popup; the sign-in with the new
    /// number runs on the app so that it outlives the menu, and start-up waits for it before it signs in by device.
    /// </summary>
    private Task<(bool, string?)> SignUp(string phone, string password, string code)
    {
        var openLogin = _openLoginOnEnd;
        return App.Current.RunAsync(async () =>
        {
            var reply = await Auth.VerifySetPhoneOtp(new(phone, password, code));
            if (!reply.Success)
                return (false, reply.ErrorCode);

            await Auth.AuthenticateWithPhoneNumber(new(phone, password));
            if (openLogin)
                Screens.Show(PhoneLoginTemplate);
            OnScreenNotification.Instance.Notify(new("ManageAccount_UI", "PHONE_NUMBER_SET"));
            return (true, (string?)null);
        });
    }

    private async Task<(bool, string?)> ResetPassword(string phone, string code, string password)
    {
        var reply = await Auth.VerifyResetPasswordOtp(new(phone, code, password));
        if (!reply.Success)
            return (false, reply.ErrorCode);

        if (_openLoginOnEnd)
            Screens.Show(PhoneLoginTemplate);
        OnScreenNotification.Instance.Notify(new("ManageAccount_UI", "PASSWORD_CHANGED"));
        return (true, null);
    }
}
