/*
 * Checks how Rounds moves from one timed round to the next. Nothing closes a round in the
 * background: reading the current round after its end closes it and opens the next. The callback
 * in Read logs closed round numbers in _closed.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Rewards;

namespace Quibz.Backend.Tests.Rewards;

public sealed class RoundsTests : IDisposable
{
    private const string Name = "test-round";

    private static readonly Schedule Weekly = new(Days: 7);

    private readonly TestBackend _backend = new();
    private readonly List<int> _closed = [];

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_round_runs_until_its_end_and_is_closed_once_by_the_first_question_after_it()
    {
        var first = Current();
        Assert.Equal(first, Current());

        // The clock lands exactly on EndsAt, which already belongs to the next round.
        _backend.Clock.Advance(first.EndsAt - _backend.Now);
        var second = Current();

        Assert.Equal((1, first.EndsAt), (second.Number, second.StartsAt));
        Assert.Equal(second, Current());
        Assert.Equal([0], _closed);
    }

    [Fact]
    public void What_a_transaction_that_rolls_back_did_to_a_round_is_forgotten()
    {
        var first = Current();
        Current();

        Assert.Throws<Refusal>(() => _backend.Core.Run(() =>
        {
            _backend.Get<Rounds>().EndNow(Name);
            // The first read closes round 0 and the second finds its successor; the rollback must
            // undo both.
            Read();
            Read();
            throw Refusal.BadRequest("Undone");
        }));

        Assert.Equal(first, Current());
        _backend.Core.Run(() => _backend.Get<Rounds>().EndNow(Name));
        Assert.Equal(1, Current().Number);
        // The list is plain memory that no rollback touches, so round 0 appears once for the
        // undone close and once for the real one.
        Assert.Equal([0, 0], _closed);
    }

    private Round Current() => _backend.Core.Run(Read);

    private Round Read() => _backend.Get<Rounds>().Current(Name, Weekly, ended => _closed.Add(ended.Number), _ => { });
}
