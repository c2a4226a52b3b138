/*
 * Checks easing curves on their own, and tweens by letting time pass in a test app and reading the
 * node's properties. Tolerances allow for frames that don't land exactly on the time asked for;
 * values that a finished or untouched tween leaves are compared exactly.
 */
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Motion;

public sealed class TweenTests
{
    [Fact]
    public void Every_ease_runs_from_nought_to_one_without_a_jump() => Assert.All(Enum.GetValues<Ease>(), ease =>
    {
        // Samples stand 0.001 apart, so a difference above 0.02 between neighbours counts as a
        // jump. Values beyond 0 and 1 on the way are allowed.
        var curve = Enumerable.Range(0, 1001).Select(step => ease.Evaluate(step / 1000f)).ToList();
        Assert.Equal((0f, 1f), (curve[0], curve[^1]));
        Assert.All(curve.Zip(curve.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02));
    });

    [Fact]
    public void A_sequence_starts_each_step_from_where_the_last_one_ended()
    {
        using var app = new TestApp();
        var node = Stage.Instantiate(() => new Node());
        // Both tweens are built while the rotation is 0. The second must read its start when it
        // begins, at 2 seconds after its delay, or it would run from 0 to 0 and not be at 50 at
        // 2.5.
        Tween.Sequence(node.TweenRotation(100, 1), node.TweenRotation(0, 1).Delayed(1).Eased(Ease.Linear));

        app.Pass(1.5);
        Assert.Equal(100, node.Rotation);
        app.Pass(1);
        Assert.Equal(50, node.Rotation, 3f);
    }

    [Fact]
    public void Completing_runs_the_callback_and_killing_does_not()
    {
        using var app = new TestApp();
        var node = Stage.Instantiate(() => new Node());
        List<string> ended = [];
        var count = 0;
        node.TweenCount(0, 40, 1, value => count = value).WithId("count").OnComplete(() => ended.Add("count"));
        node.TweenOpacity(0, 1).OnComplete(() => ended.Add("fade")).Then(node.TweenScale(2, 0));
        app.Pass(0.5);

        // Completing jumps the count to 40 and runs its callback. The plain kill after it leaves
        // the fade where it stands, and the scale chained to it never starts.
        Tween.KillById("count", complete: true);
        node.KillTweens();
        app.Pass(1);

        Assert.Equal(["count"], ended);
        Assert.Equal((40, Vector2.One), (count, node.Scale));
        Assert.Equal(0.25, node.Opacity, 0.01);
    }

    /// <summary>Pools kill the tweens of what they take back, frame after frame while dice fly home.</summary>
    [Fact]
    public void Killing_a_nodes_tweens_stops_only_them_and_allocates_nothing()
    {
        using var app = new TestApp();
        var (node, other) = (Stage.Instantiate(() => new Node()), Stage.Instantiate(() => new Node()));
        node.TweenOpacity(0, 1);
        other.TweenOpacity(0, 1);
        node.KillTweens();

        var before = GC.GetAllocatedBytesForCurrentThread();
        node.KillTweens();
        node.KillTweens(complete: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        app.Pass(0.5);

        Assert.Equal(0, allocated);
        Assert.Equal(1, node.Opacity);
        Assert.InRange(other.Opacity, 0.1f, 0.9f);
    }

    [Fact]
    public void Punches_and_shakes_come_back_to_rest()
    {
        using var app = new TestApp();
        var node = Stage.Instantiate(() => new Node().Shifted(5, 5));
        node.PunchScale(0.3f, 0.5f);
        // The rest offset is 5, not 0, so a shake that ended by clearing the offset would fail.
        node.Shake(Channel.Offset, 40, 0.5f);
        app.Pass(0.1);
        Assert.True(node.Scale.X > 1.1f && Vector2.Distance(node.Offset, new(5)) > 10);

        app.Pass(0.5);
        Assert.Equal((Vector2.One, new Vector2(5)), (node.Scale, node.Offset));
    }
}
