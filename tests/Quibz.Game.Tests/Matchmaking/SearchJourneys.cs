/*
 * Follows a player from an opened party through the search to a match against a bot or a stranger,
 * and breaks that path at each stage. Faults are injected through the player's Network, the
 * backend's delays and the wallet, and their timing decides what is tested: a step that should
 * succeed runs first, then the fault is set, then the step it should hit. The tests then check
 * that nothing is left over, such as a party on the backend or a spent fee, and that the next
 * search works or the game starts over.
 */
using Quibz.Engine.Particles;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Services.Account.Profile;
using static Quibz.Game.Tests.Steps.MatchmakingSteps;

namespace Quibz.Game.Tests.Matchmaking;

public sealed class SearchJourneys : IDisposable
{
    /// <summary>
    /// Counted to see whether a client asked for a bot, and delayed to hold the bot's answer back.
    /// </summary>
    private const string BotRequest = "onboarding-match-make";

    private readonly World _world = new(seed: 7);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_beginner_plays_a_bot_and_the_menu_agrees_with_the_backend(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var before = player.Wallet();

        player.OpenParty().Snap("matchmaking-alone").Search().Snap("matchmaking-searching", settle: 0.7);
        // The two settling times add up to 0.7 + 1.3 = 2 seconds, which is the elapsed time
        // expected next.
        player.Snap("matchmaking-searching-candidate", settle: 1.3);
        Assert.True(player.Sees(Text("ELAPSED_TIME", 2)));
        player.WaitForText(Text("OPPONENT_FOUND")).Snap("matchmaking-found", settle: 0.4);
        var found = player.Get<MatchmakeView>();
        // Both rectangles are read in one Ask, so they belong to the same moment of the animation.
        var (star, name) = player.Pass(0.3).Ask(() => (
            found.Node.SelfAndDescendants().Single(node => node.Name == "Versus").CanvasRect,
            found.Opponent.Card.Name.Node.CanvasRect));
        Assert.False(star.IntersectsWith(name), $"The star {star} covers the rival's name {name}.");
        var celebration = player.Get<MatchmakeView>().Node.FindAll<ParticleSystem>();
        Assert.Equal([true, true], celebration.Select(effect => effect.IsPlaying));
        // Once an opponent is found there is no way back: Escape neither leaves nor empties the
        // rival's seat.
        player.Press(Key.Escape);
        Assert.False(player.CanTap("Matchmaking/Leave"));
        Assert.NotNull(player.SeatedRival());

        var result = player.PlayToTheEnd();
        Assert.Equal([player.UserId, FakeUserSchemas.BotId], player.Contestants());
        player.ReturnToAnAgreeingMenu().Snap("menu-after-a-match");

        Assert.Equal(before.Coins - BeginnersFee + result.GetCoinReward(), player.Wallet().Coins);
        // Total and reward can be equal only because a beginner starts without any XP.
        Assert.Equal(result.XP, player.Data.UserData.Details.XP);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Two_strangers_who_search_at_once_meet(int level)
    {
        var first = _world.PlayerInMenu().AtLevel(level);
        var second = _world.PlayerInMenu(Locale.Persian).AtLevel(level);

        first.OpenParty();
        second.OpenParty().Search();
        first.Search().WaitUntil(() => first.SeatedRival() is not null).WaitForMatch();
        second.WaitForMatch();

        Assert.Equal(first.MatchId(), second.MatchId());
        var seats = _world.MatchOnBackend(Assert.IsType<string>(first.MatchId())).Seats.Select(seat => seat.UserId);
        Assert.Equivalent(new[] { first.UserId, second.UserId }, seats, strict: true);
        // Below level 5 the client asks for a bot once and still meets the stranger; from level 5
        // on this request is not made.
        Assert.Equal(level < 5 ? 1 : 0, first.Calls(BotRequest));
        Assert.Empty(_world.Parties());
    }

    [Fact]
    public void A_cancelled_search_is_matched_with_nobody_and_the_next_one_works()
    {
        var (player, stranger) = (_world.Regular(), _world.Regular());
        var before = player.Wallet();

        player.OpenParty().Search().Tap("Matchmaking/Cancel").WaitUntilOutOfMatchmaking();
        Assert.Empty(_world.Parties());
        stranger.OpenParty().Search().WaitForMatch();

        // The stranger searches after the cancellation and gets the bot, which shows that the
        // cancelled ticket was no longer there to be matched.
        Assert.Equal([stranger.UserId, FakeUserSchemas.BotId], stranger.Contestants());
        Assert.Equal((SceneNames.Menu, before), (player.SceneName, player.Wallet()));
        Assert.Single(player.DesignEvents, id => id.EndsWith("Cancel-Matchmaking"));

        player.Tap("bazaar").WaitForStartButton().Search().WaitForMatch();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_wait_for_the_bot_starts_no_match_in_the_next_party(bool wasBotAskedFor)
    {
        var player = _world.PlayerInMenu();
        var before = player.Wallet();
        // Three seconds leave time to cancel while the bot's answer is still on its way.
        _world.Backend.Faults.Delay(BotRequest, TimeSpan.FromSeconds(3));

        // With false the condition holds at once and the search is cancelled before the bot is
        // asked for; with true the wait lasts until the request has gone out.
        player.OpenParty().Search().WaitUntil(() => !wasBotAskedFor || player.Calls(BotRequest) > 0);
        // Fifteen seconds outlast the delayed answer, which would start a match in the new party
        // if it were still obeyed.
        player.Press(Key.Escape).WaitUntilOutOfMatchmaking().Tap("bazaar").WaitForStartButton().Pass(15);

        Assert.True(player.CanTap("Matchmaking/Start"));
        Assert.Equal((wasBotAskedFor ? 1 : 0, before), (player.Calls(BotRequest), player.Wallet()));
    }

    [Fact]
    public void A_ticket_that_arrives_after_leaving_is_removed()
    {
        var player = _world.Regular().OpenParty();
        var matches = 0;
        player.Socket().ReceivedMatchmakerMatched += _ => matches++;
        // Set after the party is open, so that only the ticket is late: its answer arrives when
        // the player has already left.
        player.Network.SocketLag = TimeSpan.FromSeconds(2);

        player.Search().Tap("Matchmaking/Leave").Pass(15);

        Assert.Equal(0, matches);
    }

    [Fact]
    public void A_party_that_arrives_after_leaving_is_closed()
    {
        var player = _world.PlayerInMenu();
        player.Network.SocketLag = TimeSpan.FromSeconds(2);

        // The backend has the party while the client, two seconds behind, does not know it yet.
        // Leaving falls into that gap, and three more seconds let the late answer arrive.
        player.Tap("Duel").WaitUntil(() => _world.Parties().Count == 1).Tap("Matchmaking/Leave").Pass(3);

        Assert.Empty(_world.Parties());
        Assert.False(player.Ask(MatchmakeManager.IsInParty));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void After_a_refused_ticket_the_start_button_works_again(int level)
    {
        var player = _world.PlayerInMenu().AtLevel(level).OpenParty();
        // The purse is emptied only after the party is open, because opening one with too few
        // coins leads to the shop instead.
        player.WithWallet(new(0, 0));

        player.Search().WaitUntil(() => player.Log.Exists(line => line.Contains("Message: InsufficientFunds")));
        player.WaitForText(Text("SEARCH_FAILED"));
        player.WithWallet(new(1000, 0));

        player.Search().WaitForMatch();
    }

    [Fact]
    public void A_search_that_can_no_longer_pay_for_the_bot_ends_and_the_next_one_works()
    {
        // The second of searching lets the ticket be accepted with a full purse, so that the later
        // payment for the bot is what fails.
        var player = _world.Regular().OpenParty().Search().Pass(1);
        player.WithWallet(new(0, 0));

        player.WaitUntilOutOfMatchmaking();
        Assert.Empty(_world.Parties());
        player.WithWallet(new(1000, 0));

        player.Tap("bazaar").WaitForStartButton().Search().WaitForMatch();
    }

    [Fact]
    public void A_party_that_cannot_be_created_is_explained_and_the_next_one_opens()
    {
        var player = _world.PlayerInMenu();
        player.Network.SocketLag = TimeSpan.FromSeconds(2);
        player.Tap("Duel").WaitUntil(() => _world.Parties().Count == 1);

        player.Network.SocketLag = TimeSpan.Zero;
        // The party exists on the backend, but its answer is still under way and is lost with the
        // socket.
        player.Network.DropSockets();

        player.WaitForText(Text("SEARCH_FAILED")).WaitUntilOutOfMatchmaking();
        // A party needs the socket, so the reconnect is awaited before the next one is opened.
        player.WaitUntil(() => player.Connection.IsSocketConnected).Tap("bazaar").WaitForStartButton();
    }

    [Fact]
    public void Below_the_friends_level_a_cancelled_search_can_be_started_again()
    {
        // Puts the friends feature above the level of a new player.
        _world.Override("settings", settings => settings["friends"]!["friendMinLevel"] = 3);
        var player = _world.PlayerInMenu().OpenParty().Search().Tap("Matchmaking/Cancel").WaitUntilOutOfMatchmaking();

        player.Tap("bazaar").WaitForStartButton().Search().WaitForMatch();
    }

    [Fact]
    public void A_reconnect_after_the_match_is_found_starts_over_without_waiting_for_the_watchdog()
    {
        var player = _world.Regular().OpenParty().Search().Pass(1);
        player.Network.SocketLag = TimeSpan.FromSeconds(1);
        player.WaitForText(Text("OPPONENT_FOUND"));

        player.Network.SocketLag = TimeSpan.Zero;
        player.Network.DropSockets();

        // Seven seconds are less than the 11 allowed where the watchdog has to step in, so the
        // restart must come from the reconnect itself.
        player.WaitForRestart(seconds: 7).WaitForMatch();
    }

    [Fact]
    public void A_watchdog_whose_restart_is_held_asks_again_until_the_hold_ends()
    {
        var player = FoundWithAJoinToBeRefused();
        var isHeld = true;
        // The lambda reads the captured variable at each check, so setting it to false later ends
        // the hold.
        player.Do(() => SceneLoader.Instance.HoldRestartsWhile(() => isHeld));

        // Twelve seconds go past the 11 within which the game restarts when nothing holds it.
        player.WaitForText(Text("OPPONENT_FOUND")).Pass(12);
        Assert.Equal(SceneNames.Menu, player.SceneName);

        isHeld = false;
        player.WaitForRestart(seconds: 1);
        player.Network.Lag = _ => TimeSpan.Zero;
        player.WaitForMenu();
    }

    [Fact]
    public void Only_the_first_state_changes_the_scene()
    {
        var player = _world.PlayerInMenu().OpenParty().Search();
        // The first state has arrived and the curtain is on its way; the request below brings a
        // second state into that moment.
        player.WaitUntil(() => MatchmakeManager.GameStateResponse is not null).Pass(0.8);

        player.Await(() => player.Socket().SendMatchStateAsync(player.MatchId(), (long)OpCodes.OpCode.GET_STATE, ""));

        // A second change would start the curtain over.
        player.WaitUntil(() => player.SceneName == SceneNames.Match, seconds: 2);
    }

    [Fact]
    public void The_game_starts_over_when_the_join_is_refused()
    {
        var player = FoundWithAJoinToBeRefused();

        player.WaitForText(Text("OPPONENT_FOUND")).WaitForRestart(seconds: 11);
        player.Network.Lag = _ => TimeSpan.Zero;
        player.WaitForMenu();
    }

    /// <summary>A slow network lets the wallet empty between the match's finding and its join, which is refused.</summary>
    private Player FoundWithAJoinToBeRefused()
    {
        var player = _world.Regular().OpenParty().Search().Pass(1);
        player.Network.Lag = _ => TimeSpan.FromSeconds(1);
        player.WaitUntil(() => MatchmakeManager.CurrentMatchmakerMatch is not null);
        // The lag stays on when this returns, so callers put it back to zero before they wait for
        // the menu.
        return player.WithWallet(new(0, 0));
    }

    [Fact]
    public void The_game_starts_over_when_a_profile_cannot_be_read()
    {
        var player = _world.Regular().OpenParty().Search().Pass(1);
        // Only the profile call is answered with an error; null lets other calls through.
        player.Network.Intercept = call => call.Url.AbsolutePath == "/v2/user" ? new(400, []) : null;

        // Nine seconds here and the two below make up the same 11 seconds as after a refused join.
        player.WaitUntil(() => MatchmakeManager.CurrentMatchmakerMatch is not null).Pass(9);

        Assert.False(player.Sees(Text("OPPONENT_FOUND")));
        player.WaitForRestart(seconds: 2);
    }

    [Theory, InBothLocales]
    public void A_lost_connection_ends_the_search_and_the_next_one_uses_the_new_socket(Locale locale)
    {
        var player = _world.Regular(locale).OpenParty().Search().WaitForText(Text("LOOKING_FOR_OPPONENT"));

        player.Network.IsOnline = false;
        player.WaitUntil(() => player.CanTap("TRY_AGAIN")).Snap("menu-connection-lost");
        player.Network.IsOnline = true;
        // The search ends by itself after the reconnect, without a restart of the game or a tap by
        // the player.
        player.WaitUntil(() => player.Connection.IsSocketConnected).WaitUntilOutOfMatchmaking();

        Assert.Equal(SceneNames.Menu, player.SceneName);
        player.Tap("bazaar").WaitForStartButton().Search().WaitForMatch();
    }
}
