/*
 * Plays the menu's name prompt from the player's side, in a simulated world. The constructor
 * switches the name question on and fixes the rename price before a player is made, so each test's
 * app starts with both. The tests then set the saved match count, enter the menu and look for
 * ChangeDisplayName. xUnit builds a new instance for each case, so no world is shared between
 * them.
 */
using System.Text.Json.Nodes;
using Quibz.Game.Core;
using Quibz.Game.Profile.Names;
using Quibz.Game.Services.Account.Authentication;

namespace Quibz.Game.Tests.Profile;

public sealed class NamePromptJourneys : IDisposable
{
    private const int RenameCost = 300;

    private readonly World _world = new();

    public NamePromptJourneys()
    {
        _world.AsksAboutNames = true;
        _world.Override("settings", settings => settings["userNameUpdateCosts"] = new JsonArray(RenameCost));
    }

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_third_match_brings_the_name_prompt_and_a_name_is_bought(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale);
        // Two saved matches and the one played next make three, the count at which the prompt
        // appears.
        player.Do(() => SaveManager.Set("matches_played_count", 2));
        player.PlayToTheEnd();
        player.Tap("MainMenu").WaitForMenu().WaitFor<ChangeDisplayName>().Snap("name-prompt");

        // The balance is read before the purchase, so that the wallet can be checked for exactly
        // 300 coins less.
        var (coins, name) = (player.Wallet().Coins, locale == Locale.Persian ? "سارا جان" : "Sara Dice");
        player.Tap("NameField").Type(name).WaitForText(new("Shared", "COST", $"<sprite index=0>{RenameCost}"))
            .Snap("name-prompt-typed").Tap("SubmitName").WaitForNo<ChangeDisplayName>();

        player.WaitUntil(() => player.Ask(() => player.Data.UserData.DisplayName) == name, what: "the new name");
        Assert.Equal(coins - RenameCost, player.Wallet().Coins);
        Assert.True(player.Ask(() => SaveManager.Get<bool>(AccountKeys.AskedAboutName)));
        Assert.Null(player.Relaunch().WaitForMenu().Pass(1).Find<ChangeDisplayName>());
    }

    [Fact]
    public void A_new_guest_after_a_logout_is_asked_after_matches_of_its_own()
    {
        var player = _world.PlayerInMenu().SignUp().Pass(2).Do(() =>
        {
            // Either value would spoil the next guest's menu if the logout kept it: five matches
            // would bring the prompt at once, and the asked flag would hold it back at three.
            SaveManager.Set(AccountKeys.MatchesPlayed, 5);
            SaveManager.Set(AccountKeys.AskedAboutName, true);
        });

        player.Await(s => s.AuthenticationService.LogoutWithClearAll()).Succeeded();
        Assert.Null(player.WaitForNewGuestsMenu().Find<ChangeDisplayName>());
        Assert.True(player.IsGuest());

        player.Do(() => SaveManager.Set(AccountKeys.MatchesPlayed, 3)).EnterMenuAgain().WaitFor<ChangeDisplayName>();
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_prompt_waits_for_the_third_match_and_later_puts_it_off_for_good(int matches, bool asks)
    {
        var player = _world.PlayerInMenu();
        player.Do(() => SaveManager.Set("matches_played_count", matches));

        // An absent prompt gives nothing to wait for, so a second passes before the search.
        player = player.Relaunch().WaitForMenu().Pass(1);
        Assert.Equal(asks, player.Find<ChangeDisplayName>() is not null);
        if (!asks)
            return;

        player.Tap("Later").WaitForNo<ChangeDisplayName>();
        Assert.Null(player.Relaunch().WaitForMenu().Pass(1).Find<ChangeDisplayName>());
    }
}
