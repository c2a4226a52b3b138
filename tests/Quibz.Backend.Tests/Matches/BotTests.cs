/*
 * Checks the bot in two ways: its strategy alone, through seeded games whose average score must
 * fall in a fixed range, and its seat in a live match against one player. The strategy games
 * bypass the match and fill a Seat through PlayAlone. The live game moves time with RunFor and
 * judges the bot by the op codes that reach its opponent.
 */
using Quibz.Backend.Matches;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Matches;

public sealed class BotTests : MatchTest
{
    [Fact]
    public void Over_a_thousand_games_the_bot_is_a_fair_opponent()
    {
        var rules = Backend.Core.Config.Get<MatchRules>("matches");

        var average = Enumerable.Range(0, 1000).Average(seed => PlayAlone(new Random(seed)).Score(rules));

        Assert.InRange(average, 170, 220);
    }

    [Fact]
    public async Task The_bot_waits_for_the_scene_change_and_plays_a_whole_match_with_free_rolls_alone()
    {
        var player = await NewPlayer();
        var ana = new Contestant(player, CreateMatch(Account.SystemId, player.Id));
        await ana.Join();
        Backend.RunFor(5);
        ana.Expect(201);

        for (var index = 0; index < 13; index++)
        {
            Backend.RunFor(10);
            // From the second turn on, what precedes the first 205 is the echo of ana's own roll
            // and booking, so it is skipped. One to four rolls fit, since the last turn has four
            // free ones.
            var moves = ana.Read().SkipWhile(message => index > 0 && message.Op != 205).Select(message => message.Op);
            Assert.Matches("^(205 )?(204 ){1,4}202 205$", string.Join(' ', moves));
            await ana.Play(index, 1, 2, 2, 4, 6);
        }

        Assert.Equal("Lose", ana.Result().Text("result"));
    }

    private static Seat PlayAlone(Random random)
    {
        var seat = new Seat(Account.SystemId);
        var open = Sheet.Categories.Index().ToDictionary(slot => slot.Item, slot => slot.Index);
        while (open.Count > 0)
        {
            int[] dice = [];
            for (var roll = 0; roll < 3; roll++)
                dice = BotStrategy.NextRoll(dice, open.Keys, random) ?? dice;

            Assert.True(open.Remove(BotStrategy.Book(dice, open.Keys), out var index));
            seat.Bookings.Add(new Booking(index, dice, default));
        }

        return seat;
    }
}
