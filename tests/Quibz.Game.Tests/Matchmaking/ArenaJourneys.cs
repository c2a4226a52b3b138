/*
 * Walks a simulated player through the menu's card carousel, the arena list behind a card, and the
 * way into a party or to the shop. Each test takes its player from the World held by its own test
 * instance; xUnit makes a new instance for each case, so overrides and wallets do not carry over.
 * Arena settings are overridden before the player is created, then steps are chained on the Player
 * and its screen is checked. Choice and Entries read the matchmaking state and the listed arenas
 * for the assertions.
 */
using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Matchmaking.GameModes;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.Tests.Matchmaking;

public sealed class ArenaJourneys : IDisposable
{
    /// <summary>
    /// Height on the stage at which the swipes and the drag run.
    /// </summary>
    private const float CardRow = 900;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_carousel_opens_on_the_playable_card_and_goes_round_both_ways(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        Assert.Equal("Duel", player.ShownCard());
        Assert.Equal("Teams", player.Tap("Next").ShownCard());
        Assert.False(player.Snap("menu-card-soon").CanTap("Teams"));
        Assert.Equal("Duel", player.Tap("Previous").ShownCard());

        string[] cards = ["Duel", "Teams", "Party"];
        // Turn 12 completes four rounds and is back on Duel (12 % 3 = 0), so the way back starts
        // at 11, which is Party (11 % 3 = 2).
        for (var turn = 1; turn <= 12; turn++)
            Assert.Equal(cards[turn % 3], player.Swipe(CardRow, 500, seconds: 0.5).ShownCard());
        for (var turn = 11; turn >= 0; turn--)
            Assert.Equal(cards[turn % 3], player.Swipe(CardRow, -500, seconds: 0.5).ShownCard());

        // A swipe of 120 is too short to change the card, where 500 was enough.
        Assert.Equal("Duel", player.Swipe(CardRow, 120, seconds: 0.5).ShownCard());
        Assert.Equal("Teams", player.Wheel(player.Get<ArenaSelectionController>(), -1).ShownCard());
        Assert.Equal("HomePanel", player.ShownPanel());
    }

    [Theory, InBothLocales]
    public void A_die_under_the_cards_leans_towards_the_card_that_a_drag_brings_in(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var (input, middle) = (player.App.Input, new Vector2(Stage.Width / 2, CardRow));
        // The carousel is mirrored in right-to-left locales: the drag that brings in the next card
        // goes right there and left otherwise.
        var laterCards = player.App.Stage.IsRightToLeft ? 1 : -1;
        Assert.Equal((0, false), Heading());

        input.PressPointer(middle);
        for (var step = 1; step <= 8; step++)
            player.Do(() => input.MovePointer(middle + new Vector2(laterCards * 50 * step, 0))).Pass(0.04);
        // Taken without settling and before the release, because the lean is back at 0 once the
        // card has come to rest.
        player.Snap("menu-carousel-drag", settle: 0);
        var (angle, isOnTheSideOfNext) = Heading();
        input.ReleasePointer(middle + new Vector2(laterCards * 400, 0));

        Assert.True(angle != 0 && isOnTheSideOfNext);
        Assert.Equal("Teams", player.ShownCard());
        Assert.Equal((0, false), Heading());

        // The die's lean, and whether the one arrow beside it that shows is on the side of the "Next" button.
        (float, bool) Heading() => player.Ask(() =>
        {
            var die = Stage.Find<NavigationDice>()!.Node;
            var arrows = die.Parent!.Children.Where(arrow => arrow != die && arrow.IsActive).ToList();
            var next = Stage.Find<GameModeSelectionView>()!.Node.Children.Single(node => node.Name == "Next");
            // The pattern needs exactly one active arrow, so none or two give false. Comparing
            // sides of the middle instead of fixed directions serves both locales.
            var isBesideNext = arrows is [var arrow] && arrow.Center.X > middle.X == next.Center.X > middle.X;
            return (die.Rotation, isBesideNext);
        });
    }

    [Theory, InBothLocales]
    public void A_card_above_the_players_level_says_when_it_opens(Locale locale)
    {
        _world.Override("arenas", arenas => arenas["items"]!["bazaar"]!["requiredLevel"] = 5);

        var player = _world.PlayerInMenu(locale).WaitForText(new("Shared", "UNLOCK_IN_LEVEL", 5));
        player.Snap("menu-card-locked");

        Assert.False(player.CanTap("Duel"));
    }

    [Theory, InBothLocales]
    public void A_card_starts_its_first_arena_and_the_list_behind_it_offers_the_others(Locale locale)
    {
        // Garden now leads the list, yet the card still starts bazaar. The disabled palace
        // supplies the entry that is only announced.
        _world.Override("arenas", arenas =>
        {
            arenas["items"]!["garden"]!["order"] = 0;
            arenas["items"]!["palace"]!["isDisabled"] = true;
        });
        var player = _world.PlayerInMenu(locale).AtLevel(2);

        player.Tap("Duel").WaitUntil(() => player.CanTap("Start"));
        Assert.Equal(("bazaar", true), Choice(player));

        player.Tap("Leave").WaitUntil(() => player.CanTap("Voice")).Snap("arena-list");
        Assert.Equal(["garden", "bazaar", "caravan"], Entries(player).Take(3).Select(entry => entry.Data.Id));
        Assert.True(player.Sees(new("Shared", "UNLOCK_IN_LEVEL", 4)) && player.Sees(new("Shared", "COMING_SOON")));
        player.Tap("caravan").WaitForText(new("Arenas_UI", "LEVEL_REQ", 4));
        player.Tap("palace").WaitForText(new("Shared", "SOON"));
        // This tap switches voice chat off: the choice read for bazaar was true, the one for
        // garden below is false.
        player.Tap("Voice").WaitForText(new("Errors", "VOICE_CHAT_DISABLED"));

        player.Tap("garden").WaitUntil(() => player.CanTap("Start"));
        Assert.Equal(("garden", false), Choice(player));
    }

    [Theory, InBothLocales]
    public void With_too_few_coins_on_the_server_the_road_ends_at_the_shop(Locale locale)
    {
        // One coin short of the 50 that open a party at the end of the test.
        var player = _world.PlayerInMenu(locale).WithCoins(49);

        player.Tap("Duel").WaitForText(new("Errors", "NOT_ENOUGH_COIN")).Snap("arena-too-few-coins");
        Assert.Equal("ShopPanel", player.Tap("Understand").WaitForNo<ArenaSelectionView>().ShownPanel());
        Assert.False(player.Ask(MatchmakeManager.IsInParty));

        // Half the fee is enough for a new account.
        player.WithCoins(50).Tap("Bar/Home").Pass(1).Tap("Duel").WaitUntil(MatchmakeManager.IsInParty);
    }

    private static (string?, bool) Choice(Player player) =>
        player.Ask(() => (MatchmakeManager.GameMode, MatchmakeManager.IsVoiceChatActive));

    private static List<ArenaSelectView> Entries(Player player) => player.Ask(() => Stage.FindAll<ArenaSelectView>());
}
