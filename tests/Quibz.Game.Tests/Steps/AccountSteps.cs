using System.Text.RegularExpressions;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Services.Account.Authentication;

namespace Quibz.Game.Tests.Steps;

/// <summary>Steps that the account stories share.</summary>
internal static class AccountSteps
{
    public const string Phone = "09121234567";
    public const string Password = "first-Secret";

    public static string LatestCode(this World world) =>
        Regex.Matches(world.BackendConsole.ToString(), @"One-time code for \d+: (\d+)")[^1].Groups[1].Value;

    /// <summary>What the sign-up screen does, up to the menu of the registered account.</summary>
    public static Player SignUp(this Player player)
    {
        player.Await(s => s.AuthenticationService.RequestSetPhoneOtp(new(Phone))).Succeeded();
        player.Await(async s =>
        {
            var verification = new VerifySetPhoneOtpDto(Phone, Password, player.World.LatestCode());
            (await s.AuthenticationService.VerifySetPhoneOtp(verification)).Succeeded();
            Assert.True(await s.AuthenticationService.AuthenticateWithPhoneNumber(new(Phone, Password)));
        });
        return player.WaitForNextMenu();
    }

    /// <summary>Null when the sign-in succeeded, otherwise the backend's reason.</summary>
    public static string? TrySignIn(this Player player, string password)
    {
        string? refusal = null;
        var login = new RequestPhoneLoginDto(Phone, password);
        if (player.Await(s => s.AuthenticationService.AuthenticateWithPhoneNumber(login, reason => refusal = reason)))
            player.WaitForNextMenu();
        return refusal;
    }

    public static Player WaitForNextMenu(this Player player) =>
        player.WaitForScene(SceneNames.Init).WaitForScene(SceneNames.Menu);

    /// <summary>Where a new guest's start-up leads, as the first account's on a new device: skips the tutorial.</summary>
    public static Player WaitForNewGuestsMenu(this Player player) =>
        player.WaitForScene(SceneNames.Init).WaitForTutorial().Tap("SKIP").WaitForMenu().Tap("LETS_GO").Pass(1);

    public static bool IsGuest(this Player player) => player.Ask(player.Data.AmIGuest);
}
