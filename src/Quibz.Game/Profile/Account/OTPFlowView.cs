/*
 * Shows the popup's two phases and passes what the player types to OTPFlowController, which makes
 * the requests. The controller calls Setup first, then ResetResendTimer when a code request
 * succeeds or a resend is tapped. That stores the moment when the wait ends, which both opens the
 * code phase and drives the countdown in OnFrame. Input that LoginValidator refuses stops here and
 * never reaches the controller.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Profile.Account;

/// <summary>The two phases of the code popup: the phone number, then the code with the new password.</summary>
public sealed class OTPFlowView : Component
{
    private OTPFlowController? _controller;
    /// <summary>
    /// A moment, not a duration. It is null until a first code request succeeds and is never set
    /// back, so the popup does not return to the number phase.
    /// </summary>
    private DateTime? _resendIn;

    public required Label HeaderText { get; init; }
    public required Label ErrorText { get; init; }
    public required TextField PhoneField { get; init; }
    public required Button RequestCodeBtn { get; init; }
    public required Button ResendBtn { get; init; }
    public required Label ResendText { get; init; }
    public required Node CodePhase { get; init; }
    public required TextField CodeField { get; init; }
    public required TextField PasswordField { get; init; }
    public required TextField ConfirmPasswordField { get; init; }
    public required Button SubmitBtn { get; init; }

    /// <summary>Seconds from a code request until another may be asked for.</summary>
    public int ResendTimer { get; init; } = 30;

    /// <summary>
    /// Handlers are added and not removed, so a second call would make each tap count twice.
    /// </summary>
    public void Setup(OTPFlowController controller, FlowType flow)
    {
        _controller = controller;
        SetError("");
        SetFlow(flow);
        SubmitBtn.Clicked += SubmitPass;
        RequestCodeBtn.Clicked += OTPSubmit;
        ResendBtn.Clicked += controller.ResendOTP;
        PasswordField.Limit = ConfirmPasswordField.Limit = LoginValidator.MaxPasswordLength;
        ShowPhase();
    }

    public void SetFlow(FlowType flow) => HeaderText.Show(
        new("ManageAccount_UI", flow == FlowType.ResetPassword ? "FORGET_PASSWORD" : "SET_PHONE_NUMBER"));

    public void ResetResendTimer()
    {
        ResendBtn.Interactable = false;
        _resendIn = NetworkClient.Now.AddSeconds(ResendTimer);
        ShowPhase();
    }

    public void SetError(string text) => ErrorText.Text = text;

    public void OTPSubmit()
    {
        var phone = LoginValidator.Typed(PhoneField);
        // An empty text means valid: writing it clears an older refusal, and the label is then
        // read back as the verdict.
        SetError(LoginValidator.IsPhoneNumberValid(phone));
        if (ErrorText.Text.Length == 0)
            _controller?.SubmitPhoneNumber(phone);
    }

    public void SubmitPass()
    {
        var code = LoginValidator.Typed(CodeField);
        var (password, confirmation) = (LoginValidator.Typed(PasswordField), LoginValidator.Typed(ConfirmPasswordField));
        // The passwords are checked only once the code passes, so one refusal shows at a time.
        SetError(LoginValidator.IsOTPValid(code) is { Length: > 0 } refusal
            ? refusal
            : LoginValidator.Is2StepPasswordValid(password, confirmation));
        if (ErrorText.Text.Length == 0)
            _controller?.SubmitOTPCode(code, password);
    }

    protected override void OnFrame()
    {
        if (_resendIn is not { } resendIn)
            return;

        var left = resendIn - NetworkClient.Now;
        if (left <= TimeSpan.Zero)
        {
            // An enabled button means this branch has already run for the current wait, so the
            // label is not set again each frame.
            if (ResendBtn.Interactable)
                return;
            ResendBtn.Interactable = true;
            ResendText.Show(new("ManageAccount_UI", "RESEND"));
        }
        else
        {
            ResendBtn.Interactable = false;
            // Halves go to the even number: 2.5 seconds left shows 2, and 0.5 shows 0 while the
            // button is still disabled.
            var seconds = Math.Round(left.TotalSeconds, MidpointRounding.ToEven);
            ResendText.Show(new("ManageAccount_UI", "RESEND_IN", seconds));
        }
    }

    /// <summary>The code fields come once a code was sent, and stay while the player waits for another.</summary>
    private void ShowPhase()
    {
        RequestCodeBtn.Node.IsActive = _resendIn is null;
        ResendBtn.Node.IsActive = CodePhase.IsActive = _resendIn is not null;
    }
}
