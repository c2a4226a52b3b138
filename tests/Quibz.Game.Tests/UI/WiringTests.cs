/*
 * Checks small components that pass calls on, delay them, ask before running them, or keep one
 * node in line with others. Handlers made by Note write to a list, so a test can check which ones
 * ran and in what order. The tests of nodes let frames pass and then read rotation, position or
 * activity.
 */
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Tests.UI;

/// <summary>The components that tie a template's buttons and animations to what they do.</summary>
public sealed class WiringTests : InsideAnApp
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_relay_passes_on_each_call_and_needs_no_listener()
    {
        var looks = new ActiveDeactiveEvent(Note("on"), Note("off"));

        looks.SetAsDeactive();
        looks.SetAsActive();
        new EventInvoker(Note("event")).Invoke();
        // A missing listener is allowed and leaves no entry in the list.
        new EventInvoker(null).Invoke();
        new IntPairEventInvoker((3, 4), pair => _calls.Add($"{pair}")).Invoke();

        Assert.Equal(["off", "on", "event", "(3, 4)"], _calls);
    }

    [Fact]
    public void A_caller_reaches_the_active_handlers_of_its_id()
    {
        Add(new EventCallerHandler("open", Note("heard")));
        Add(new EventCallerHandler("open", Note("inactive"))).SetActive(false);
        Add(new EventCallerHandler("close", Note("another id")));

        new EventCaller("open").Call();

        Assert.Equal(["heard"], _calls);
    }

    [Fact]
    public void Delayed_calls_overlap_and_end_with_their_component()
    {
        // The calls come at 0, 0.6 and 1.2 seconds and fall due at 1, 1.6 and 2.2. The checks at
        // 0.6, 1.2 and 1.8 therefore find 0, 1 and 2. If a new call replaced the one still
        // waiting, the count would stay at 0.
        var invoker = Add(new DelayedInvoker(1, Note("due")));
        for (var call = 0; call < 3; call++)
        {
            invoker.InvokedDelayed();
            World.Pass(0.6);
            Assert.Equal(call, _calls.Count);
        }

        // Destroyed at 1.8 seconds, before the third call is due, which must then not run.
        invoker.Node.DestroyNow();
        World.Pass(1);
        Assert.Equal(2, _calls.Count);
    }

    [Theory]
    [InlineData("YES", 1)]
    [InlineData("NO", 0)]
    public void An_action_waits_for_its_confirmation(string answer, int runs)
    {
        // Execute opens the question and returns; the action runs after the answer, and not at all
        // on NO.
        new ActionOnConfirm(Note("sure")).Execute();
        Assert.Empty(_calls);

        Player.Tap(answer);
        Assert.Equal(runs, _calls.Count);
    }

    [Fact]
    public void A_node_stays_upright_and_on_a_target_elsewhere_in_the_tree()
    {
        var target = Stage.Instantiate(() => new Node().Sized(10).Centered());
        var follower = new Node().Sized(10).With(new GlobalRotation(), new ObjectToUIPos(target, new(0, 50)));
        // The follower sits in a separate tree turned by 30 degrees, so it has to undo its
        // parent's turn and convert the target's place between the two trees.
        Stage.Instantiate(() => Kit.Stack(follower).Turned(30));

        // Moved after both are on the stage, so a position worked out once at the start would
        // fail.
        target.Offset = new(100, 200);
        World.Pass(0.1);

        Assert.Equal(0, follower.CanvasRotation, 0.01);
        Assert.InRange(Vector2.Distance(target.Center + new Vector2(0, 50), follower.Center), 0, 0.1f);
    }

    [Fact]
    public void A_node_is_active_while_any_that_it_watches_is()
    {
        // One watched node starts active, which is enough to switch on the affected one. When that
        // node goes inactive too, none is left and the affected node follows at the next step.
        var (first, second, affected) = (new Node().Inactive(), new Node(), new Node().Inactive());
        Add(new EnableObjectOr([first, second], [affected]));

        World.Step();
        Assert.True(affected.IsActive);
        second.IsActive = false;
        World.Step();
        Assert.False(affected.IsActive);
    }

    /// <summary>
    /// Gives back an action that records the name when it runs; calling Note itself records
    /// nothing.
    /// </summary>
    private Action Note(string call) => () => _calls.Add(call);
}
