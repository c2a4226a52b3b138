using System.Net.WebSockets;
using System.Threading.Channels;
using Quibz.Backend.Matches;
using Quibz.Backend.Players;
using Quibz.Rules;

namespace Quibz.Backend.Tests.Faults;

/// <summary>
/// An honest player, whose dice are drawn from a seed beforehand so that the result is known without asking the
/// backend. A refusal, a lost booking or a socket lost to anything but a killed backend fails the run.
/// </summary>
internal sealed class Duellist(Guest guest, Random random)
{
    public const int Turns = 13;

    private readonly int[][] _dice =
        [.. Enumerable.Range(0, Turns).Select(_ => random.GetItems([1, 2, 3, 4, 5, 6], Dice.Count))];

    private readonly int _turnWithPaidRoll = random.Next(Turns);
    private readonly Task<Uri> _firstLife = guest.Backend.Address;
    private Link? _link;
    private int _booked;

    public Guest Guest => guest;

    public string MatchId { get; private set; } = "";

    /// <summary>The match's messages as they arrived.</summary>
    public List<MatchOp> Heard { get; } = [];

    public bool WasInterrupted { get; private set; }

    private int Score => _dice.Zip(Sheet.Categories, (dice, category) => Scoring.Score(dice, category)).Sum();

    /// <summary>Two new guests who have found each other and paid for a match, which has begun.</summary>
    public static async Task<(Duellist First, Duellist Second)> Meet(BackendProcess backend, int seed)
    {
        var random = new Random(seed);
        var first = new Duellist(await Guest.SignIn(backend, $"first-{seed}"), random);
        var second = new Duellist(await Guest.SignIn(backend, $"second-{seed}"), random);

        // Only equal versions are paired, which keeps these two for each other.
        await Task.WhenAll(first.Enter($"{seed}"), second.Enter($"{seed}"));
        Assert.Equal(first.MatchId, second.MatchId);
        return (first, second);
    }

    /// <summary>Plays everybody's match to its end, side by side. The first failure is the one reported.</summary>
    public static async Task PlayAll(IEnumerable<Duellist> players, Func<Task> afterBooking)
    {
        await foreach (var finished in Task.WhenEach(players.Select(it => Task.Run(() => it.Play(afterBooking)))))
            await finished;
    }

    /// <summary>Asserts that one match was paid for, counted and paid out, each exactly once.</summary>
    public async Task AssertSettledAgainst(Duellist opponent)
    {
        var lead = Score - opponent.Score;
        var payout = lead switch { > 0 => BackendProcess.Prize, 0 => BackendProcess.Fee, _ => 0 };
        var (wallet, metadata) = await guest.Account();
        var games = metadata.At($"gameStats.{BackendProcess.Arena}");

        var coins = BackendProcess.Coins - BackendProcess.Fee + payout;
        Assert.Equal(new Wallet(coins, BackendProcess.Dice - BackendProcess.PaidRollCost), wallet);
        Assert.Equal((1, lead > 0 ? 1 : 0), (games.Int("totalGames"), games.Int("totalWin")));
        Assert.Equal("", await guest.ActiveMatch());
    }

    private async Task Enter(string clientVersion)
    {
        var link = _link = await guest.Connect();
        var wish = new { gameId = BackendProcess.Arena, clientVersion };
        await link.Send(new { matchmaker_add = new { string_properties = wish } });
        (await link.Next()).At("matchmaker_ticket");
        MatchId = (await link.Next()).Text("matchmaker_matched.match_id");
        await Join(link);
        Assert.Equal(MatchOp.Started, (await link.NextOf(MatchId)).Op);
    }

    private async Task Join(Link link)
    {
        await link.Send(new { match_join = new { match_id = MatchId } });

        // A match that ends just ahead of the join is announced by a notification.
        var reply = await link.Next();
        (reply["notifications"] is null ? reply : await link.Next()).At("match");
    }

    private async Task Play(Func<Task> afterBooking)
    {
        using var link = _link ?? throw new InvalidOperationException("The match has not begun.");
        try
        {
            await PlayOn(link, afterBooking);
        }
        catch (Exception error) when (error is ChannelClosedException or WebSocketException or IOException
            or OperationCanceledException && guest.Backend.Address != _firstLife)
        {
            await Return(afterBooking);
        }
    }

    private async Task Return(Func<Task> afterBooking)
    {
        using var link = await guest.Connect();
        if (await guest.ActiveMatch() is not { Length: > 0 } active)
            return;

        WasInterrupted = true;
        Assert.Equal(MatchId, active);
        await Join(link);
        await PlayOn(link, afterBooking);
    }

    private async Task PlayOn(Link link, Func<Task> afterBooking)
    {
        await link.Move(MatchId, MatchOp.GetState);
        var knowsState = false;
        while (await link.NextOf(MatchId) is var (op, body) && op != MatchOp.Ended)
        {
            Heard.Add(op);
            Assert.True(op != MatchOp.Refused, $"{body}");
            if (op == MatchOp.State)
                CatchUp(body);

            knowsState |= op == MatchOp.State;
            if (!knowsState || body["turnInfo"] is not { } turn || turn.Text("userId") != guest.Id)
                continue;

            if (op != MatchOp.Booked)
            {
                await Move(link, turn);
                continue;
            }
            _booked++;
            await afterBooking();
        }
    }

    /// <summary>A booking may have been stored and not confirmed, but never the other way round.</summary>
    private void CatchUp(JsonNode state)
    {
        var sheet = state.Items("state.users").Single(user => user.Text("id") == guest.Id).Items("playedCategories");
        Assert.InRange(sheet.Count, _booked, _booked + 1);
        _booked = sheet.Count;
    }

    private Task Move(Link link, JsonNode turn)
    {
        var roll = new { dice = _dice[_booked] };
        var wantsPaidRoll = _booked == _turnWithPaidRoll && turn.Int("remainingPaidRerolls") > 0;
        if (wantsPaidRoll)
            return link.Move(MatchId, turn.Int("remainingFreeRerolls") > 0 ? MatchOp.Roll : MatchOp.PaidRoll, roll);

        return turn.Items("diceValues").Count == 0
            ? link.Move(MatchId, MatchOp.Roll, roll)
            : link.Move(MatchId, MatchOp.Book, new { categoryIndex = _booked });
    }
}
