/*
 * Sets one ill-meaning account against honest players on a backend that each test starts for
 * itself, then checks that wallets, messages and files are as the honest play alone would leave
 * them. The helpers either assert each refusal themselves or return what got through, so much of
 * what is asserted here is the aftermath. The order matters: the state to compare with is arranged
 * or read before the attacks begin.
 */
using Quibz.Backend.Matches;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Faults;

public sealed class HostileClientTests
{
    private const int Seed = 7;

    [Fact]
    public async Task Every_attack_is_refused_and_the_players_notice_nothing()
    {
        await using var backend = new BackendProcess();
        var (first, second) = await Duellist.Meet(backend, Seed);
        var hostile = await Guest.SignIn(backend, "attacker");
        using var stalled = await new Attacker(hostile, first, new Random(Seed)).Stall();
        // Both players book from tasks of their own, so the semaphore guards the wave counter and
        // keeps the attacks in single file. The player who booked goes on only when the attack is
        // over.
        using var oneAtATime = new SemaphoreSlim(1);
        var wave = 0;

        // One attack follows each booking, while the other player is taking their turn.
        await Duellist.PlayAll([first, second], afterBooking: async () =>
        {
            await oneAtATime.WaitAsync(backend.Patience);
            // The target changes every two waves: 0 and 1 aim at the first player, 2 and 3 at the
            // second, 4 at the first again.
            var attacks = new Attacker(hostile, wave % 4 < 2 ? first : second, new Random(Seed + wave)).Attacks;
            await attacks[wave++ % attacks.Count]();
            oneAtATime.Release();
        });

        Assert.Equal(2 * Duellist.Turns, wave);
        await first.AssertSettledAgainst(second);
        await second.AssertSettledAgainst(first);
        Assert.Equal(new Wallet(BackendProcess.Coins, BackendProcess.Dice), (await hostile.Account()).Wallet);

        // Started is consumed on entering the match and Ended stops the player's loop before it is
        // recorded, so neither is listed.
        MatchOp[] ordinary = [MatchOp.State, MatchOp.Rolled, MatchOp.PaidRolled, MatchOp.Booked, MatchOp.TurnStarted];
        foreach (var player in new[] { first, second })
        {
            Assert.Empty(player.Heard.Except(ordinary));
            // Each player hears the bookings of both sides, 2 * 13 = 26.
            Assert.Equal(2 * Duellist.Turns, player.Heard.Count(op => op == MatchOp.Booked));
            Assert.DoesNotContain(player.Guest.Token.Split('.')[2], backend.Console);
        }
    }

    [Fact]
    public async Task A_stranger_reaches_nothing_of_other_players_and_nothing_is_credited_twice()
    {
        await using var backend = new BackendProcess();
        var victims = await Neighbours.MoveIn(backend);
        var hostile = await Guest.SignIn(backend, "intruder");
        // With the victims' own experience, the intruder cannot be turned away merely for too low
        // a level.
        await backend.Operate("xp", new { player = hostile.Id, xp = Neighbours.Xp });
        var intruder = new Intruder(hostile, victims);
        var before = await victims.Belongings();

        foreach (var (route, body) in intruder.Trespasses)
            await hostile.Refusal(route, body);
        await intruder.WritesIntoTheirChats();

        Assert.Equal(before, await victims.Belongings());
        var (founder, _) = await victims.Founder.Account();
        Assert.Equal(BackendProcess.Coins - Neighbours.GroupCost + Neighbours.CoinsBought, founder.Coins);

        await intruder.ReplaysTheirPurchases();
        var (replayed, _) = await victims.Founder.Account();
        // One market purchase and one gateway payment add 2 * 2000 coins; crediting either twice
        // would overshoot.
        Assert.Equal(founder.Coins + 2 * Neighbours.CoinsBought, replayed.Coins);
        Assert.Equal(BackendProcess.Coins, (await hostile.Account()).Wallet.Coins);
    }

    [Fact]
    public async Task Disguised_names_hidden_characters_and_the_outbox_reach_nobody()
    {
        await using var backend = new BackendProcess();
        var hostile = await Guest.SignIn(backend, "vandal");
        await backend.Operate("xp", new { player = hostile.Id, xp = Neighbours.Xp });
        var vandal = new Vandal(hostile);

        Assert.Empty(await vandal.TakesBannedNames());
        Assert.Empty(await vandal.WritesHostileText());

        await vandal.AsksForACode();
        var outbox = Path.Combine(backend.DataFolder, "outbox.txt");
        // Shows that the outbox was written, without which the check of permissions would prove
        // nothing about it.
        Assert.Contains(Vandal.Phone, await File.ReadAllTextAsync(outbox, backend.Patience));
        Assert.Empty(Vandal.OpenToOthers(backend.DataFolder));
        if (OperatingSystem.IsWindows())
            return;

        // Opens the existing file to others, for example from 600 to 644, so that the next code
        // must be written to a file that is closed again.
        File.SetUnixFileMode(outbox, File.GetUnixFileMode(outbox) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        await vandal.AsksForACode();
        Assert.Empty(Vandal.OpenToOthers(backend.DataFolder));
    }
}
