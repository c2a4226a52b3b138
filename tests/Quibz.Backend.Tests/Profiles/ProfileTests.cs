/*
 * Covers what a profile shows and how it changes: display names and their price, win statistics,
 * suggested players, seeded rivals and the login streak. Most tests act through RPCs and then read
 * the account, wallet or metadata. Where no RPC suits, they reach into Accounts or GameRecords
 * inside Core.Run. The clock moves only when a test advances it, so the streak can be checked day
 * by day.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Profiles;

public sealed class ProfileTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task The_first_new_name_is_free_and_the_next_costs_what_was_quoted()
    {
        // With 700 coins the first rename is free and the second takes the quoted 500. The 200
        // left are too few for a third.
        var player = await _backend.NewPlayer(coins: 700);

        await player.Call("update-display-name", new { displayName = " تاس باز " });
        var cost = (await player.Call("update-display-name-cost")).Int("userNameUpdateCost");
        await player.Call("update-display-name", new { displayName = "Sara" });

        Assert.Equal((500, 200), (cost, player.Wallet.Coins));
        Assert.Equal("NameIsTheSame", await player.Refusal("update-display-name", new { displayName = "Sara" }));
        Assert.Equal("NotEnoughCoins", await player.Refusal("update-display-name", new { displayName = "Nima" }));
        Assert.Equal("Sara", (await player.Client.GetAccountAsync(player.Session)).User.DisplayName);
        // The surrounding spaces of the first name were trimmed before it was stored.
        Assert.Equal("تاس باز", player.Metadata.Text("previousDisplayName"));
    }

    /// <summary>
    /// Draws and losses are both counted with won set to false, so each ends a run. "WDWW" gives 2
    /// and not 3, and a shorter run later does not lower the best: "WWWLWW" stays at 3.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("WWLW", 2)]
    [InlineData("WDWW", 2)]
    [InlineData("WWWLWW", 3)]
    [InlineData("LWD", 1)]
    public async Task The_statistics_keep_the_longest_run_of_wins_which_a_loss_or_a_draw_ends(string outcomes, int best)
    {
        // A record from before runs were counted: it reads as no run at all.
        var player = await _backend.NewPlayer();
        _backend.Core.Run(() => _backend.Get<Accounts>().EditMetadata(player.Id, metadata =>
            metadata["gameStats"] = Wire.Node(new { bazaar = new { totalWin = 5, totalGames = 9 } })));

        foreach (var outcome in outcomes)
            _backend.Core.Run(() => _backend.Get<GameRecords>().Count(player.Id, "bazaar", won: outcome == 'W'));

        var stats = await player.Call("user-game-stats-get", new { userId = player.Id });
        // Old totals must be added to, not replaced. "WWWLWW" gives a best run of 3, 5 + 5 = 10
        // wins and 9 + 6 = 15 games.
        Assert.Equal(
            (best, 5 + outcomes.Count(outcome => outcome == 'W'), 9 + outcomes.Length),
            (stats.Int("bestWinStreak"), stats.Int("items.bazaar.totalWin"), stats.Int("items.bazaar.totalGames")));
    }

    /// <summary>
    /// Two characters are too few and thirteen too many. Four combining marks on a letter are
    /// refused, even with a zero-width non-joiner between them, and so are markup, line breaks and
    /// direction controls. Banned words must be caught through spaces, digits, full-width letters,
    /// Cyrillic or Greek lookalikes, and Arabic presentation forms or letter variants.
    /// </summary>
    [Theory]
    [InlineData("ab", "InvalidName")]
    [InlineData("thirteen long", "InvalidName")]
    [InlineData("a<b>bold", "InvalidName")]
    [InlineData("two\nlines", "InvalidName")]
    [InlineData("Z\u0301\u0302\u0303\u0304algo", "InvalidName")]
    [InlineData("ی\u0651\u064E\u0670\u0652", "InvalidName")]
    [InlineData("a\u0301\u200C\u0302\u0303\u0304b", "InvalidName")]
    [InlineData("Sara\u202Egnol", "InvalidName")]
    [InlineData("\u2067تاس\u2069", "InvalidName")]
    [InlineData("Sa\u200Fra", "InvalidName")]
    [InlineData("The Ad Min", "NameIsBanned")]
    [InlineData("مهمان_1234", "NameIsBanned")]
    [InlineData("ａｄｍｉｎ", "NameIsBanned")]
    [InlineData("\u0430dmin", "NameIsBanned")]
    [InlineData("\u0391D\u039C\u0399\u039D 7", "NameIsBanned")]
    [InlineData("M\u043Ed\u0435r\u0430t\u043Er", "NameIsBanned")]
    [InlineData("\uFE8D\uFEA9\uFEE3\uFEF3\uFEE5", "NameIsBanned")]
    [InlineData("كوييبز", "NameIsBanned")]
    public async Task Unfit_names_are_refused(string displayName, string word)
    {
        var player = await _backend.NewPlayer();

        Assert.Equal(word, await player.Refusal("update-display-name", new { displayName }));
    }

    [Theory]
    [InlineData("تاس باز")]
    [InlineData("حَتْماً")]
    [InlineData("مُحَمَّد")]
    [InlineData("Rene\u0301e")]
    [InlineData("ی\u0651\u064E\u0670")]
    [InlineData("Саша")]
    public async Task A_letter_may_carry_the_marks_that_Persian_needs(string displayName)
    {
        var player = await _backend.NewPlayer();

        await player.Call("update-display-name", new { displayName });

        Assert.Equal(displayName, (await player.Client.GetAccountAsync(player.Session)).User.DisplayName);
    }

    [Fact]
    public async Task Suggestions_put_real_players_first_and_fill_up_with_rivals_who_have_a_past()
    {
        var (player, other) = (await _backend.NewPlayer(), await _backend.NewPlayer());

        var names = (await player.Call("get-random-users")).Items("users").Select(name => $"{name}").ToList();
        var users = (await player.Client.GetUsersAsync(player.Session, [], names)).Users.ToList();

        // The one other real player comes first, the caller is left out, and rivals fill the
        // remaining nine places.
        Assert.Equal((10, other.Id), (users.Count, users[0].Id));
        Assert.DoesNotContain(player.Username, names);
        foreach (var rival in users.Skip(1))
        {
            Assert.NotEmpty(rival.Metadata.Json().At("selectedInventory.categories.Avatar").AsObject());
            var stats = await player.Call("user-game-stats-get", new { userId = rival.Id });
            // A rival's invented record still has to make sense: wins cannot exceed games.
            Assert.InRange(stats.Int("items.bazaar.totalWin"), 0, stats.Int("items.bazaar.totalGames"));
        }
    }

    [Fact]
    public async Task Nothing_known_of_a_rival_signs_in_as_that_rival()
    {
        var rival = _backend.Get<Accounts>().Seeded()[0];

        foreach (var guess in new[] { rival.Id, rival.Username })
        {
            // A rival's id and username are both visible to players, so neither may work as a
            // custom id. As a device id the same text does sign in, but to a different account.
            await Refused.Reason(() => _backend.Client.AuthenticateCustomAsync(guess, rival.Username));
            Assert.NotEqual(rival.Id, (await _backend.Client.AuthenticateDeviceAsync(guess, rival.Username)).UserId);
        }
    }

    [Fact]
    public async Task The_streak_grows_once_a_day_and_starts_again_after_a_gap()
    {
        var player = await _backend.NewPlayer();
        List<int> streaks = [];

        // The loads fall 1, 24, 48 and 96 hours after the start. A gap of 23 hours already counts
        // as the next day, while the last gap of 48 skips a day and resets the streak to 1.
        foreach (var hours in new[] { 1, 23, 24, 48 })
        {
            _backend.Advance(TimeSpan.FromHours(hours));
            await player.Call("handle-menu-load", new { clientVersion = "1.0.0" });
            streaks.Add(player.Metadata.Int("loginStreak"));
        }

        Assert.Equal([1, 2, 3, 1], streaks);
    }
}
