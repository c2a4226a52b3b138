/*
 * Builds the account popups as node trees and hands their fields and buttons to the controllers
 * that give them behaviour. Each method adds a BasePopup to the dialog with With, then ends in
 * Attach, which returns the controller so that the caller can go on to use it. Controllers find
 * that BasePopup on their own node when they close. Only the close button is in CloseBtns; the
 * other buttons act through the controllers. Private helpers keep hints, names and error labels
 * alike across the forms.
 */
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Account;

/// <summary>The account popups: a guest's and a registered player's, phone login, password change and codes.</summary>
public static class AccountTemplates
{
    /// <summary>
    /// The controller takes both buttons by position and they have the same type, so swapping them
    /// would compile and exchange sign-up with login.
    /// </summary>
    public static ManageAccountNotLoggedController Guest()
    {
        var (signup, login) = (Kit.PrimaryButton(Text("SIGN_UP")), Kit.SecondaryButton(Text("LOGIN")));
        var close = Kit.CloseButton();
        return Kit.Dialog(
                Kit.Icon("icons/user", 160, Palette.Teal),
                Kit.Title(Text("GUEST_TITLE")),
                Kit.Body(Text("GUEST_LINE"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                signup,
                login,
                close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ManageAccountNotLoggedController(signup, login));
    }

    public static ManageAccountController Registered()
    {
        // Empty until ManageAccountController starts and writes the saved number into it.
        var phone = Kit.Heavy("", TypeSize.Title, Palette.Ink).Named("PhoneNumber");
        // The whole row is handed over besides its label, because the controller hides icon and
        // number together when no number is saved.
        var phoneBox = Kit.Row(Gap.Small, Kit.Icon("icons/key", 60, Palette.Teal), phone.Flexible())
            .Padded(Gap.Medium, Gap.Small).With(new Box { Color = Palette.Sand, Radius = Corner.Medium });
        var changePassword = Kit.PrimaryButton(Text("CHANGE_PASSWORD"));
        var login = Kit.SecondaryButton(Text("LOGIN_OTHER"));
        var (logout, close) = (Kit.DangerButton(Text("LOGOUT")), Kit.CloseButton());
        return Kit.Dialog(Kit.Title(Text("ACCOUNT_TITLE")), phoneBox, changePassword, login, logout, close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ManageAccountController
            {
                PhoneBox = phoneBox,
                PhoneText = phone,
                ChangePasswordBtn = changePassword,
                LoginWithPhoneBtn = login,
                LogoutBtn = logout,
            });
    }

    /// <summary>
    /// Serves guests and registered players alike: both account popups open it, and OneTimeCode
    /// passes it on as a template.
    /// </summary>
    public static PhoneNumberLoginController PhoneLogin()
    {
        var (phone, password, error) = (Field("PHONE_HINT", "Phone"), Password("PASSWORD_HINT", "Password"), Error());
        var (login, forgot) = (Kit.PrimaryButton(Text("LOGIN")), Kit.LinkButton(Text("FORGOT_PASSWORD")));
        var close = Kit.CloseButton();
        return Kit.Dialog(Kit.Title(Text("LOGIN_TITLE")), phone, password, error, login, forgot, close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new PhoneNumberLoginController
            {
                PhoneField = phone,
                PasswordField = password,
                ErrorText = error,
                LoginBtn = login,
                ForgetPasswordBtn = forgot,
            });
    }

    public static ChangePasswordController ChangePassword()
    {
        // Kept apart from the pair below: the controller limits the length of the new password and
        // its confirmation, but not of this field.
        var current = Password("CURRENT_PASSWORD_HINT", "CurrentPassword");
        var (next, confirmation) = NewPasswords();
        // One label shows every refusal, whether from the checks made before sending or a wrong
        // current password reported by the backend.
        var (error, submit, close) = (Error(), Kit.PrimaryButton(Text("SUBMIT_PASSWORD")), Kit.CloseButton());
        return Kit.Dialog(Kit.Title(Text("CHANGE_PASSWORD")), current, next, confirmation, error, submit, close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ChangePasswordController
            {
                CurrentPasswordField = current,
                NewPasswordField = next,
                ConfirmPasswordField = confirmation,
                ErrorText = error,
                SubmitBtn = submit,
            });
    }

    /// <summary>
    /// One template for either FlowType. The caller names the flow by calling Setup on the result,
    /// as ManageAccountNotLoggedController does with SetPhoneNumber.
    /// </summary>
    public static OTPFlowController OneTimeCode()
    {
        var header = Kit.Title("");
        var (phone, error) = (Field("PHONE_HINT", "Phone"), Error());
        var requestCode = Kit.PrimaryButton(Text("SEND_CODE"));
        // Made separately from its button so that the view can hold the label as well as the
        // button.
        var resendText = Kit.ButtonText(Text("RESEND"), Palette.Blue);
        var resend = Kit.Button(Palette.Blue, resendText.Flexible()).Named("RESEND");
        var code = Field("CODE_HINT", "Code");
        var (password, confirmation) = NewPasswords();
        var submit = Kit.PrimaryButton(Text("SUBMIT_CODE"));
        // Groups the inputs that follow the code request in one node, so that they can be handled
        // together through CodePhase.
        var codePhase = Kit.Column(Gap.Medium, code, password, confirmation, submit);
        var close = Kit.CloseButton();
        // The view carries the nodes and the controller the behaviour, so both go on the same
        // dialog. PhoneLogin is passed as a method, not called, so no login popup is built here.
        return Kit.Dialog(header, phone, requestCode, codePhase, error, resend, close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .With(new OTPFlowView
            {
                HeaderText = header,
                ErrorText = error,
                PhoneField = phone,
                RequestCodeBtn = requestCode,
                ResendBtn = resend,
                ResendText = resendText,
                CodePhase = codePhase,
                CodeField = code,
                PasswordField = password,
                ConfirmPasswordField = confirmation,
                SubmitBtn = submit,
            })
            .Attach(new OTPFlowController { PhoneLoginTemplate = PhoneLogin });
    }

    /// <summary>
    /// The hint is a localization key that the player sees translated; the name labels the node and
    /// stays the same in every language.
    /// </summary>
    private static TextField Field(string hint, string name) => Kit.Field(Text(hint)).Named(name);

    private static TextField Password(string hint, string name) =>
        Field(hint, name).Styled(field => field.IsPassword = true);

    /// <summary>
    /// Shared by the password change and the one-time code, so both forms have the same hints and
    /// node names. The order is password, then confirmation; both are text fields, so a swap would
    /// go unnoticed by the compiler.
    /// </summary>
    private static (TextField, TextField) NewPasswords() =>
        (Password("NEW_PASSWORD_HINT", "NewPassword"), Password("CONFIRM_PASSWORD_HINT", "ConfirmPassword"));

    /// <summary>
    /// Starts empty and wraps, since the refusals put in it differ in length.
    /// </summary>
    private static Label Error() => Kit.Body("", TypeSize.Caption, Palette.Pomegranate).Wrapping().Named("Error");

    /// <summary>
    /// Every key here belongs to one table. Returning LocalizedText rather than a string leaves the
    /// lookup to the control that shows it.
    /// </summary>
    private static LocalizedText Text(string key) => new("ManageAccount_UI", key);
}
