/*
 * Serves registered accounts over one HTTP route for signing in and a set of procedures for the
 * rest. Signing up and resetting each take two calls: the first has OneTimeCodes send a code, the
 * second redeems it and stores the password through Passwords. A code is found again by number,
 * purpose and caller, so both calls must come from the same user. Checks throw a Refusal, which
 * ends the call before later steps run.
 */
using System.Text.RegularExpressions;
using Quibz.Backend.Players;

namespace Quibz.Backend.Authentication;

/// <summary>Registered accounts: signing up and in by phone number, and changing or resetting a password.</summary>
[Area(20)]
internal sealed partial class PhoneArea(
    Accounts accounts, Sessions sessions, Bans bans, Passwords passwords, OneTimeCodes codes) : IArea
{
    private const int MinPasswordLength = 6;
    private const int MaxPasswordLength = 128;

    public void Register(Routes routes)
    {
        routes.Http("POST /v2/account/authenticate/custom", SignIn, Access.ServerKey);
        routes.Procedure("request-set-phone-otp", call => codes.Send(FreePhone(call), SignUpPurpose(call), call));
        routes.Procedure("verify-set-phone-otp", SignUp);
        routes.Procedure("request-password-reset-otp", call => codes.Send(Phone(call), ResetPurpose(Owner(call)), call));
        routes.Procedure("reset-password", ResetPassword);
        routes.Procedure("change-password", ChangePassword);
        routes.Procedure("get-login-ratelimit-info", call => new
        {
            remainingTimeMs = passwords.LockedFor(Phone(call)).TotalMilliseconds,
        });
    }

    private object SignIn(Request request)
    {
        var account = accounts.FindByPhone(request.Body.Text("id")) ?? throw Refusal.NotFound("User not found.", word: "UserNotFound");
        // Checked before the ban, so a caller with a wrong password is refused for that and
        // doesn't learn of a ban.
        passwords.Verify(account, request.Body.Object("vars").Text("password", MaxPasswordLength), Refusal.Worded("Invalid password.", "InvalidPassword"));
        bans.RequireMaySignIn(account.Id);
        return sessions.Issue(account, request.Body);
    }

    private object SignUp(ProcedureCall call)
    {
        var phone = FreePhone(call);
        // Comes before Redeem, so a password that is too short costs no try at the code.
        var password = NewPassword(call, "password");
        codes.Redeem(phone, SignUpPurpose(call), call.Body.Text("code"), call.UserId);
        accounts.SetPhone(call.UserId, phone);
        // The account is read after SetPhone because Set also deletes the wrong passwords counted
        // against the account's number.
        passwords.Set(accounts.Get(call.UserId), password);
        return new { phoneNumber = phone };
    }

    private object ResetPassword(ProcedureCall call)
    {
        // The account is found by the number, so the caller may be signed in as someone else, such
        // as a guest.
        var account = Owner(call);
        var password = NewPassword(call, "newPassword");
        codes.Redeem(Phone(call), ResetPurpose(account), call.Body.Text("code"), call.UserId);
        return Replace(account, password, call.Session);
    }

    private object ChangePassword(ProcedureCall call)
    {
        var account = accounts.Get(call.UserId);
        // A guest has no number to match, so it is refused here too.
        if (account.Phone != Phone(call))
            throw Refusal.Forbidden("userNotFound");

        var password = NewPassword(call, "newPassword");
        passwords.Verify(account, call.Body.Text("oldPassword", MaxPasswordLength), "passwordInvalid");
        return Replace(account, password, call.Session);
    }

    /// <summary>Whoever else knew the old password is signed out.</summary>
    private object Replace(Account account, string password, Session caller)
    {
        passwords.Set(account, password);
        sessions.EndAll(account.Id, except: caller);
        return new { };
    }

    private Account Owner(Call call) => accounts.FindByPhone(Phone(call)) ?? throw Refusal.NotFound("userNotFound");

    /// <summary>
    /// Runs both when the code is asked for and when it is redeemed, as the number may be taken in
    /// between. A caller who is already registered gets the same refusal as a taken number.
    /// </summary>
    private string FreePhone(Call call) =>
        accounts.Get(call.UserId).IsGuest && accounts.FindByPhone(Phone(call)) is null
            ? Phone(call)
            : throw Refusal.Conflict("phoneNumberAlreadyExists");

    private static string Phone(Call call) =>
        call.Body.Text("phoneNumber") is var phone && MobileNumber().IsMatch(phone)
            ? phone
            : throw Refusal.BadRequest("phoneNumberInvalid");

    private static string NewPassword(Call call, string member) =>
        call.Body.Text(member, MaxPasswordLength) is { Length: >= MinPasswordLength } password
            ? password
            : throw Refusal.BadRequest("passwordTooShort");

    private static string SignUpPurpose(Call call) => $"sign-up {call.UserId}";

    private static string ResetPurpose(Account account) => $"reset {account.Id}";

    /// <summary>
    /// Eleven ASCII digits starting with 09, such as 09000000000. Unlike $, \z also refuses a
    /// trailing newline.
    /// </summary>
    [GeneratedRegex(@"^09[0-9]{9}\z")]
    private static partial Regex MobileNumber();
}
