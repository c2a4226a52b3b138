/*
 * Plays clips on an animator, lets time pass in a test app, then checks its state, the node's
 * offset and the calls that the clips made. Calls are noted in one list, which starts empty since
 * xUnit makes a new instance for each test.
 */
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Motion;

public sealed class AnimatorTests
{
    private static readonly AnimationClip Idle = new("Idle");

    private readonly List<string> _calls = [];

    [Fact]
    public void A_triggered_clip_moves_makes_its_calls_in_order_and_hands_over()
    {
        using var test = new TestApp();
        var animator = test.Show(new Animator(Idle));
        // The end call is added before the half-way one, so the order checked below comes from
        // their times and not from the order of adding.
        animator.On("Play", Slide(animator).AtEnd(() => _calls.Add("end")).At(0.5f, () => _calls.Add("half")));

        animator.SetTrigger("Play");
        test.Pass(0.6);
        Assert.Equal("Sliding", animator.State);
        Assert.Equal(["half"], _calls);

        test.Pass(0.5);
        Assert.Equal(("Idle", 100), (animator.State, animator.Node.Offset.X));
        Assert.Equal(["half", "end"], _calls);
    }

    [Fact]
    public void Leaving_a_clip_ends_its_tweens_and_drops_its_later_calls()
    {
        using var test = new TestApp();
        var animator = test.Show(new Animator()).On("Stop", Idle);
        // Both calls are due at 0.5. The first leaves the clip, so the second must be dropped, and
        // the slide stays near 50 of its 100.
        animator.On("Play", Slide(animator)
            .At(0.5f, () => animator.SetTrigger("Stop"))
            .At(0.5f, () => _calls.Add("late")));

        animator.SetTrigger("Play");
        test.Pass(2);

        Assert.InRange(animator.Node.Offset.X, 45, 55);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_flag_plays_only_on_a_change_and_waits_for_a_hidden_animator()
    {
        using var test = new TestApp();
        var lit = new AnimationClip("Lit").AtEnd(() => _calls.Add("lit"));
        var animator = test.Show(new Animator(Idle)).OnFlag("IsCurrent", lit, Idle);
        test.Pass(0.1);

        animator.SetActive(false);
        animator.SetBool("IsCurrent", true);
        test.Pass(0.1);
        Assert.Equal("Idle", animator.State);

        animator.SetActive(true);
        test.Pass(0.1);
        // Setting the flag to the value it already has must not play the clip again, so "lit" is
        // noted once.
        animator.SetBool("IsCurrent", true);
        test.Pass(0.1);
        Assert.Equal(["lit"], _calls);
    }

    private static AnimationClip Slide(IElement element) =>
        new("Sliding", 1, () => [element.TweenOffset(new(100, 0), 1).Eased(Ease.Linear)]) { Next = Idle };
}
