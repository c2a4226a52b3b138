/*
 * Covers accounts that sign in with a phone number and a password: asking for a code, registering,
 * resetting and changing the password, and the limits on each. Many tests start from Registered,
 * which makes a guest the owner of Phone, and read the code the backend printed through
 * LatestCode. SignIn then sends the password as a session variable. Waiting is done by moving the
 * test backend's clock with Advance, so limits of hours cost no real time.
 */
using System.Buffers.Text;
using System.Text;
using System.Text.RegularExpressions;
using Nakama;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Authentication;

public sealed class PhoneTests : IDisposable
{
    private const string Phone = "09121234567";
    private const string Password = "pomegranate";

    private readonly TestBackend _backend = new();

    /// <summary>
    /// Takes the last match in the console output, so it has to be read before another code is
    /// requested for the number. With no code printed yet, the index throws.
    /// </summary>
    private string LatestCode => Regex.Matches($"{_backend.Console}", $"for {Phone}: ([0-9]+)")[^1].Groups[1].Value;

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_guest_signs_up_and_frees_the_device_and_the_password_is_kept_nowhere()
    {
        var guest = await Registered();

        var session = await SignIn(Password);
        // The device can be unlinked because the phone is a second way in by now. The freed device
        // then signs in to a different account.
        await guest.Client.UnlinkDeviceAsync(session, guest.DeviceId);

        Assert.Equal(guest.Id, session.UserId);
        Assert.Equal(Phone, (await guest.Client.GetAccountAsync(session)).CustomId);
        Assert.NotEqual(guest.Id, (await _backend.SignIn(guest.DeviceId)).Id);

        _backend.Core.Dispose();
        var claims = Base64Url.DecodeFromChars(session.AuthToken.Split('.')[1]);
        var stored = Directory.GetFiles(_backend.DataFolder).Select(File.ReadAllBytes).Append(claims);
        // Latin-1 turns each byte into one character, so the ASCII password would be found even
        // inside a binary file. The claims of the token are searched along with the files and the
        // console.
        Assert.DoesNotContain(Password, _backend.Console + string.Concat(stored.Select(Encoding.Latin1.GetString)));
    }

    [Fact]
    public async Task A_phone_sign_in_keeps_the_sessions_variables_but_not_the_password_among_them()
    {
        await Registered();

        var session = await _backend.Client.AuthenticateCustomAsync(
            Phone, create: false, vars: new() { ["password"] = Password, ["clientVersion"] = "1.0" });

        Assert.Equal(("clientVersion", "1.0"), Assert.Single(session.Vars.Select(pair => (pair.Key, pair.Value))));
    }

    [Fact]
    public async Task Refusals_carry_the_words_that_the_screens_look_for()
    {
        var owner = await Registered();
        var other = await _backend.NewPlayer();
        var (taken, unknown) = (new { phoneNumber = Phone }, new { phoneNumber = "09120000000" });
        var change = new { phoneNumber = Phone, oldPassword = "not this", newPassword = "saffron" };

        Assert.Equal("phoneNumberAlreadyExists", await other.Refusal("request-set-phone-otp", taken));
        Assert.Equal("userNotFound", await other.Refusal("request-password-reset-otp", unknown));
        Assert.Equal("passwordInvalid", await owner.Refusal("change-password", change));
        // The password is right here but the caller does not own the number, and the answer is the
        // same as for a number nobody has.
        Assert.Equal("userNotFound", await other.Refusal("change-password", change with { oldPassword = Password }));
        Assert.Equal("Invalid password. [InvalidPassword]", await Refused.Reason(() => SignIn("not this")));
        Assert.Equal("User not found. [UserNotFound]", await Refused.Reason(() => SignIn(Password, unknown.phoneNumber)));
    }

    [Fact]
    public async Task Codes_reach_the_outbox_file_as_they_reach_the_console()
    {
        var guest = await _backend.NewPlayer();
        await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });
        // A second request shows that the file is added to and not overwritten.
        await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });

        var outbox = File.ReadAllText(Path.Combine(_backend.DataFolder, "outbox.txt"));
        // This pattern asks for exactly six digits and a line feed, while the console's takes
        // digits of any length. Equal sequences therefore mean that each printed code is in the
        // file, whole and in the same order.
        var codes = Regex.Matches(outbox, $"for {Phone}: ([0-9]{{6}})\n").Select(match => match.Groups[1].Value);
        Assert.Equal(Regex.Matches($"{_backend.Console}", $"for {Phone}: ([0-9]+)").Select(m => m.Groups[1].Value), codes);
    }

    [Fact]
    public async Task The_outbox_is_as_private_as_the_database_and_the_keys_even_once_it_was_not()
    {
        // Windows has no Unix file modes and the calls below would throw there, so the test passes
        // without checking anything.
        if (OperatingSystem.IsWindows())
            return;

        var guest = await _backend.NewPlayer();
        await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });
        var outbox = Path.Combine(_backend.DataFolder, "outbox.txt");
        string[] files = [outbox, "backend.db", "signing.key", "operator.key"];
        var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        // Path.Combine returns its second argument as it is when that is a rooted path, which lets
        // the full path in outbox stand beside bare file names.
        foreach (var file in files)
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(_backend.DataFolder, file)));
        // Opens the file to others by hand, so the next code has to tighten a file that already
        // exists and not merely create a new one with the right mode.
        File.SetUnixFileMode(outbox, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });
        Assert.Equal(ownerOnly, File.GetUnixFileMode(outbox));
    }

    [Theory]
    [InlineData("expired")]
    [InlineData("guessed at")]
    [InlineData("replaced")]
    [InlineData("someone else's")]
    public async Task A_code_is_worthless_once_it_is(string what)
    {
        var guest = await _backend.NewPlayer();
        await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });
        // LatestCode is read once here, so the request keeps the first code even when later ones
        // are printed.
        var request = new { phoneNumber = Phone, password = Password, code = LatestCode };

        // Exactly five minutes pass, so a code must already be dead at its fifth minute.
        if (what == "expired")
            _backend.Advance(TimeSpan.FromMinutes(5));
        // Five wrong guesses use the code up, and the right one sent at the end is refused as
        // well. The test on what keeps the loop from running in the other cases.
        for (var guess = 0; what == "guessed at" && guess < 5; guess++)
            await guest.Refusal("verify-set-phone-otp", request with { code = "wrong" });
        // A fresh code can happen to equal the old one, which would then still be valid, so codes
        // are requested until the two differ.
        while (what == "replaced" && LatestCode == request.code)
            await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });
        if (what == "someone else's")
            guest = await _backend.NewPlayer();

        Assert.Equal("otpInvalidOrExpired", await guest.Refusal("verify-set-phone-otp", request));
    }

    [Fact]
    public async Task A_number_gets_only_a_few_codes_an_hour()
    {
        var guest = await _backend.NewPlayer();
        var request = new { phoneNumber = Phone };
        // Five codes go out and the sixth request is refused. An hour later the number can have
        // one again.
        for (var sent = 0; sent < 5; sent++)
            await guest.Call("request-set-phone-otp", request);

        Assert.Contains("Rate limit exceeded. [RateLimited]", await guest.Refusal("request-set-phone-otp", request));
        _backend.Advance(TimeSpan.FromHours(1));
        await guest.Call("request-set-phone-otp", request);
    }

    [Fact]
    public async Task Strangers_who_guess_at_a_reset_code_spend_their_own_tries_and_not_its_owner_s()
    {
        await Registered();
        var owner = await _backend.NewPlayer();
        TestPlayer[] strangers = [await _backend.NewPlayer(), await _backend.NewPlayer()];
        await owner.Call("request-password-reset-otp", new { phoneNumber = Phone });
        var request = new { phoneNumber = Phone, code = LatestCode, newPassword = "saffron" };
        // The guess has the form of a code but can never be the real one: if the code is 000000,
        // 111111 is sent instead.
        var wrong = request with { code = LatestCode == "000000" ? "111111" : "000000" };

        for (var guess = 0; guess < 5; guess++)
            Assert.Equal("otpInvalidOrExpired", await strangers[0].Refusal("reset-password", wrong));
        // Even the right code fails now, since this stranger's tries at it are spent. These calls
        // bring the total to ten, and the eleventh meets the rate limit.
        for (var guess = 0; guess < 5; guess++)
            Assert.Equal("otpInvalidOrExpired", await strangers[0].Refusal("reset-password", request));
        Assert.Equal("Rate limit exceeded. [RateLimited]", await strangers[0].Refusal("reset-password", request));

        await strangers[1].Refusal("reset-password", wrong);
        // By now strangers have sent six wrong guesses and the right code five times, and it still
        // works for the player who asked for it.
        await owner.Call("reset-password", request);
    }

    [Fact]
    public async Task Strangers_who_ask_for_codes_and_guess_at_them_keep_the_owner_from_neither_a_code_nor_a_fresh_one()
    {
        var account = await Registered();
        var owner = await _backend.NewPlayer();
        await owner.Call("request-password-reset-otp", new { phoneNumber = Phone });
        var held = new { phoneNumber = Phone, code = LatestCode, newPassword = "saffron" };
        var wrong = held with { code = held.code == "000000" ? "111111" : "000000" };

        // Each stranger asks until refused and guesses until refused, from one address, and some at the owner's code.
        foreach (var stranger in await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => _backend.NewPlayer())))
        {
            // The loop runs once per granted code, so a stranger may have five and a sixth fails
            // the test. The extra fields in held do no harm to a request that needs the number.
            for (var asked = 0; await CallFrom(stranger, "request-password-reset-otp", held) == 200; asked++)
                Assert.True(asked < 5, "A stranger had codes without end.");
            // Wrong and right codes alternate until the status is no longer 400, after ten
            // refusals at most. Were the owner's code to work for a stranger, it would be used up
            // and the owner's reset below would fail.
            for (var guessed = 0; await CallFrom(stranger, "reset-password", guessed % 2 == 0 ? wrong : held) == 400;)
                Assert.True(++guessed <= 10, "A stranger guessed without end.");
        }

        // The code held since before the strangers came is used first and a newly requested one
        // after it, so neither the guessing nor the asking may have counted against the owner.
        await owner.Call("reset-password", held);
        await owner.Call("request-password-reset-otp", new { phoneNumber = Phone });
        await owner.Call("reset-password", held with { code = LatestCode, newPassword = "cardamom" });
        Assert.Equal(account.Id, (await SignIn("cardamom")).UserId);
    }

    [Fact]
    public async Task A_reset_code_works_once_and_signs_the_account_out_everywhere()
    {
        var owner = await Registered();
        var newDevice = await _backend.NewPlayer();
        await newDevice.Call("request-password-reset-otp", new { phoneNumber = Phone });
        var request = new { phoneNumber = Phone, code = LatestCode, newPassword = "saffron" };

        await newDevice.Call("reset-password", request);

        Assert.Equal("otpInvalidOrExpired", await newDevice.Refusal("reset-password", request));
        // The session from before the reset is refused although the reset was made from another
        // device.
        await owner.Refusal("get-server-time");
        await Refused.Reason(() => SignIn(Password));
        Assert.Equal(owner.Id, (await SignIn("saffron")).UserId);
    }

    [Fact]
    public async Task Changing_the_password_signs_out_everyone_but_the_caller()
    {
        var owner = await Registered();
        var elsewhere = await SignIn(Password);

        await owner.Call(
            "change-password", new { phoneNumber = Phone, oldPassword = Password, newPassword = "saffron" });

        await owner.Call("get-server-time");
        await Refused.Reason(() => owner.Client.GetAccountAsync(elsewhere));
        Assert.Equal(owner.Id, (await SignIn("saffron")).UserId);
    }

    [Fact]
    public async Task Too_many_wrong_passwords_lock_the_number_for_the_time_it_is_told()
    {
        // Two wrong passwords are enough to lock the number here, which keeps the test short.
        _backend.Override("server", server => server.At("phone")["wrongPasswordsPerDay"] = 2);
        var owner = await Registered();
        await Refused.Reason(() => SignIn("wrong one"));
        _backend.Advance(TimeSpan.FromHours(1));
        await Refused.Reason(() => SignIn("wrong two"));

        Assert.Equal("Daily login limit exceeded. [DailyLoginLimit]", await Refused.Reason(() => SignIn(Password)));
        var limit = await owner.Call("get-login-ratelimit-info", new { phoneNumber = Phone });
        // The day runs from the first wrong password: one hour has passed since then, so 24 - 1 =
        // 23 hours remain, although the second was only just sent.
        Assert.Equal(TimeSpan.FromHours(23), TimeSpan.FromMilliseconds(limit.Long("remainingTimeMs")));

        _backend.Advance(TimeSpan.FromHours(23));
        Assert.Equal(owner.Id, (await SignIn(Password)).UserId);
    }

    [Fact]
    public async Task Even_the_right_password_cannot_keep_the_server_hashing()
    {
        var owner = await Registered();
        // Five sign-ins in a row pass and the sixth is refused, although no password was wrong. A
        // minute later the number can sign in again.
        for (var signIn = 0; signIn < 5; signIn++)
            await SignIn(Password);

        Assert.Equal("Rate limit exceeded. [RateLimited]", await Refused.Reason(() => SignIn(Password)));
        _backend.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(owner.Id, (await SignIn(Password)).UserId);
    }

    /// <summary>
    /// Turns a new guest into the owner of Phone by asking for a code and sending it back with the
    /// password. The returned player still holds the session from the device sign-in.
    /// </summary>
    private async Task<TestPlayer> Registered()
    {
        var guest = await _backend.NewPlayer();
        await guest.Call("request-set-phone-otp", new { phoneNumber = Phone });
        var reply = await guest.Call(
            "verify-set-phone-otp", new { phoneNumber = Phone, password = Password, code = LatestCode });
        Assert.Equal(Phone, reply.Text("phoneNumber"));
        return guest;
    }

    /// <returns>The status of a procedure's reply to a caller on another machine.</returns>
    private async Task<int> CallFrom(TestPlayer caller, string procedure, object request)
    {
        // The inner call writes the request as JSON and the outer one wraps that text in a JSON
        // string, because the payload of a procedure travels as a string.
        var body = Encoding.UTF8.GetBytes(Wire.Json(Wire.Json(request)));
        // The call goes straight to Core.Handle so that it can carry an address. The address is
        // fixed, so callers who come this way look like one machine.
        var call = new HttpCall("POST", $"/v2/rpc/{procedure}", $"Bearer {caller.Session.AuthToken}", body)
        {
            Address = "192.0.2.66",
        };
        return (await _backend.Core.Handle(call)).Status;
    }

    /// <summary>
    /// With create set to false, an unknown number is refused and no account is made for it.
    /// </summary>
    private Task<ISession> SignIn(string password, string phone = Phone) =>
        _backend.Client.AuthenticateCustomAsync(phone, create: false, vars: new() { ["password"] = password });
}
