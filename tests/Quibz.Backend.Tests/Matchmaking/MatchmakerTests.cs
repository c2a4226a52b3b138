/*
 * Checks both ways into a match against a stranger or the bot: the matchmaker ticket, which pairs
 * two players or falls back to the bot, and the onboarding-match-make call, which gives the bot at
 * once or an empty match id. Search collects the notices of all searching players in _notices, in
 * order of arrival, so an empty list proves that nobody was paired. RunFor drives the wait for the
 * bot, while a fitting second ticket is paired without any time passing.
 */
using Nakama;
using Quibz.Backend.Players;
using Quibz.Backend.Tests.Matches;

namespace Quibz.Backend.Tests.Matchmaking;

public sealed class MatchmakerTests : MatchTest
{
    private readonly List<IMatchmakerMatched> _notices = [];

    [Fact]
    public async Task Only_strangers_who_want_the_same_arena_and_version_are_paired()
    {
        var (ana, bo) = (await NewPlayer(), await NewPlayer());
        await Search(ana);
        // The second ticket must not be paired with ana's first; the next two differ from hers in
        // version or arena.
        await Search(ana);
        await Search(await NewPlayer(), version: "0.9");
        await Search(await Backend.NewPlayer(level: 10, coins: 100_000), arena: "garden");
        Assert.Empty(_notices);

        await Search(bo);

        // Each player gets a notice of their own, and ana's two tickets yield just one.
        Assert.Equal([ana.Id, bo.Id], _notices.Select(notice => notice.Self.Presence.UserId));
        Assert.All(_notices, notice => Assert.Equal([ana.Id, bo.Id], UsersOf(notice)));
        var contestant = new Contestant(ana, _notices[0].MatchId);
        await ana.Socket.JoinMatchAsync(_notices[0]);
        await bo.Socket.JoinMatchAsync(_notices[1]);
        contestant.Expect(201);
    }

    [Fact]
    public async Task A_ticket_that_was_removed_or_whose_player_is_gone_or_broke_is_not_paired()
    {
        var (cancelled, gone, broke) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        await cancelled.Socket.RemoveMatchmakerAsync(await Search(cancelled));
        await Search(gone);
        await gone.Disconnect();
        await Search(broke);
        Backend.Get<Wallets>().Set(broke.Id, new Wallet(0, 0));

        var ana = await NewPlayer();
        await Search(ana);
        Backend.RunFor(9.9);
        Assert.Empty(_notices);
        // The bot comes between 9.9 and 14.9 seconds after the search. A single notice also shows
        // that the three earlier tickets got neither ana nor a bot.
        Backend.RunFor(5);

        var notice = Assert.Single(_notices);
        Assert.Equal([ana.Id, Account.SystemId], UsersOf(notice));
        await ana.Socket.JoinMatchAsync(notice);
    }

    // The game ends its search on a party message of op code 3 that nobody sent.
    [Theory]
    [InlineData("isDisabled", "true")]
    [InlineData("requiredLevel", "99")]
    [InlineData("fee", """{ "Coin": 100000 }""")]
    public async Task A_search_that_the_arena_has_come_to_refuse_is_called_off_once_instead_of_given_the_bot(
        string member, string value)
    {
        var ana = await NewPlayer();
        var party = await ana.Socket.CreatePartyAsync(open: false, hidden: false, maxSize: 2);
        var told = new List<IPartyData>();
        ana.Socket.ReceivedPartyData += told.Add;
        await Search(ana);

        Backend.Override("arenas", arenas => arenas.At($"items.{Arena}")[member] = value.Json());
        // By 30 seconds the bot would have come to an accepted search, as the test above shows.
        Backend.RunFor(30);

        Assert.Empty(_notices);
        var calledOff = Assert.Single(told);
        Assert.Equal((party.Id, 3L, null), (calledOff.PartyId, calledOff.OpCode, calledOff.Presence?.UserId));
    }

    [Fact]
    public async Task A_beginner_gets_the_bot_unless_someone_else_has_a_party_open_in_that_arena()
    {
        var (ana, bo) = (await NewPlayer(), await NewPlayer());
        await OpenParty(ana, Arena);
        await OpenParty(bo, Arena);
        // Ana's own party does not count; bo's, open for the same arena, holds the bot back.
        Assert.Equal("", await BotMatch(ana));

        await OpenParty(bo, "garden");
        var contestant = new Contestant(ana, await BotMatch(ana));
        await contestant.Join();

        Assert.Equal(Account.SystemId, (await contestant.State()).Text("state.users.1.id"));
        // Bo gets the bot although ana's party named this arena and was not closed here; by now
        // she is in a match.
        Assert.NotEqual("", await BotMatch(bo));
    }

    /// <summary>
    /// The last row is one coin short of the reduced fee: 61 against 62.
    /// </summary>
    [Theory]
    [InlineData("nowhere", 100_000, "GameNotFound")]
    [InlineData("persepolis", 100_000, "LevelTooLow")]
    [InlineData(Arena, Fee - 1, "InsufficientFunds")]
    public async Task Both_roads_check_the_arena_the_level_and_the_coins(string arena, int coins, string reason)
    {
        var ana = await Backend.NewPlayer(coins: coins);

        Assert.Equal(reason, await Refused.Reason(() => Search(ana, arena)));
        Assert.Equal(reason, await ana.Refusal("onboarding-match-make", new { gameId = arena }));
    }

    private Task<IMatchmakerTicket> Search(TestPlayer player, string arena = Arena, string version = "1.0")
    {
        // Removing the handler first keeps a player who searches twice from reporting each notice
        // twice; removing one that is not there does nothing.
        player.Socket.ReceivedMatchmakerMatched -= _notices.Add;
        player.Socket.ReceivedMatchmakerMatched += _notices.Add;
        return player.Socket.AddMatchmakerAsync(
            $"+properties.gameId:{arena} +properties.clientVersion:{version}", 2, 2,
            new() { ["gameId"] = arena, ["clientVersion"] = version });
    }

    private static async Task OpenParty(TestPlayer leader, string arena)
    {
        var party = await leader.Socket.CreatePartyAsync(open: false, hidden: false, maxSize: 2);
        // The party itself is created without an arena; this message of op code 1 names it.
        await leader.Socket.SendPartyDataAsync(party.Id, 1, $$"""{"GameId":"{{arena}}"}""");
    }

    private static async Task<string> BotMatch(TestPlayer player) =>
        (await player.Call("onboarding-match-make", new { gameId = Arena })).Text("matchId");

    private static IEnumerable<string> UsersOf(IMatchmakerMatched notice) =>
        notice.Users.Select(user => user.Presence.UserId);
}
