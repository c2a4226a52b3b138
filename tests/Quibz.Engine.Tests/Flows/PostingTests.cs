/*
 * Checks when a flow started with App.Run resumes after a wait, and how long a frame or a resting
 * host waits for that. Replies are TaskCompletionSources ended either by a posted action or on
 * another thread, and the flow takes them up on the test's thread through Pass, RunPosted or
 * AwaitReplies. Most tests first pass a frame, so that the flow is already waiting when the reply
 * lands. Game time comes from the fake clock, whereas AwaitReplies and WaitForPosted are measured
 * in real time, so those checks use wide margins.
 */
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Flows;

public sealed class PostingTests
{
    [Fact]
    public void A_chain_of_replies_that_each_send_the_next_request_ends_within_one_frame()
    {
        using var app = new TestApp();
        List<int> answered = [];
        app.App.Run(async () =>
        {
            // The first chain warms the code up, which a posted turn's budget would otherwise be spent on.
            for (var chain = 0; chain < 2; chain++)
            {
                await Wait.Frame();
                for (var request = 1; request <= 4; request++)
                {
                    var asking = Answer(request);
                    // The condition never holds, so only the reply can end this wait.
                    await Wait.For(asking, orUntil: () => false);
                    answered.Add(await asking);
                }
            }
        });

        app.Pass(0.02);
        // A pass of 0.02 seconds is exactly one frame. Clearing after it leaves only what the
        // second frame answers, so all four numbers must come from that one frame.
        answered.Clear();
        app.Pass(0.02);

        Assert.Equal([1, 2, 3, 4], answered);

        // As the network does: the answer lands on another turn of the main thread, as a posted action.
        Task<int> Answer(int request)
        {
            var reply = new TaskCompletionSource<int>();
            // Each reply needs a further turn of posted work, and the next request is made only
            // once it is read. A frame that ran posted work just once would therefore stop after
            // the first link.
            app.App.Post(() => reply.SetResult(request));
            return reply.Task;
        }
    }

    [Fact]
    public void A_frame_that_awaits_replies_from_another_thread_takes_up_the_whole_chain_before_it_is_drawn()
    {
        using var app = new TestApp();
        List<int> answered = [];
        app.App.Run(async () =>
        {
            for (var request = 1; request <= 4; request++)
            {
                var asking = Task.Run(() =>
                {
                    // The delay makes each reply land after its wait has begun, so the frame has
                    // to block for it rather than find it ready.
                    Thread.Sleep(2);
                    return request;
                });
                await Wait.For(asking, orUntil: () => false);
                answered.Add(await asking);
            }
        });

        app.Pass(0.02);
        app.App.AwaitReplies(TimeSpan.FromSeconds(20));

        Assert.Equal([1, 2, 3, 4], answered);
        var resting = System.Diagnostics.Stopwatch.StartNew();
        app.App.AwaitReplies(TimeSpan.FromSeconds(20));
        // No flow awaits a reply any more, so the call must return early. Ten seconds is far above
        // any scheduling delay, yet well below the 20 seconds it would take if it waited in full.
        Assert.InRange(resting.Elapsed.TotalSeconds, 0, 10);
    }

    [Fact]
    public void Reading_replies_does_not_use_up_the_patience_of_a_frame_that_awaits_a_chain_of_them()
    {
        using var app = new TestApp();
        // Holds back every reply until the test opens it, so that none lands during the frame
        // passed before AwaitReplies.
        using var online = new ManualResetEventSlim();
        List<int> answered = [];
        app.App.Run(async () =>
        {
            for (var request = 1; request <= 3; request++)
            {
                var asking = Answer(request);
                await Wait.For(asking, orUntil: () => false);
                answered.Add(await asking);

                // Reading the reply and showing it outlast both a turn at posted work and the frame's patience, and
                // the next reply lands meanwhile.
                Thread.Sleep(5);
            }
        });
        app.Pass(0.02);

        online.Set();
        // Three readings of 5 ms each far exceed the 2 ms of patience. The chain completes only if
        // time spent running flows is not counted as time spent waiting.
        app.App.AwaitReplies(TimeSpan.FromMilliseconds(2));

        Assert.Equal([1, 2, 3], answered);

        // As the network does, on a thread of its own; the first once the frame awaits it.
        Task<int> Answer(int request)
        {
            var reply = new TaskCompletionSource<int>();
            new Thread(() =>
            {
                // The event stays set once opened, so the second and third replies do not block
                // here and can land while the previous one is being read.
                online.Wait();
                reply.SetResult(request);
            }).Start();
            return reply.Task;
        }
    }

    [Fact]
    public void A_reply_that_lands_just_before_the_frame_awaits_replies_is_taken_up_in_that_frame()
    {
        using var app = new TestApp();
        var reply = new TaskCompletionSource<int>();
        var answered = 0;
        app.App.Run(async () =>
        {
            await Wait.For(reply.Task, orUntil: () => false);
            answered = await reply.Task;
        });
        // Brings the flow to its wait before the reply exists.
        app.Pass(0.02);

        // Ended on the network's thread, whose wake-up is posted but has not run yet.
        var network = new Thread(() => reply.SetResult(7));
        network.Start();
        // Joining makes certain that the reply has ended before AwaitReplies starts.
        network.Join();
        app.App.AwaitReplies(TimeSpan.FromSeconds(20));

        Assert.Equal(7, answered);
    }

    [Fact]
    public void A_reply_that_lands_while_the_last_is_read_past_the_patience_is_taken_up_in_that_frame()
    {
        using var app = new TestApp();
        var (page, profile) = (new TaskCompletionSource<int>(), new TaskCompletionSource<int>());
        List<int> taken = [];
        app.App.Run(async () =>
        {
            await Wait.For(page.Task, orUntil: () => false);
            var network = new Thread(() => profile.SetResult(2));
            network.Start();
            // The profile is certain to have landed before the long reading starts, so the other
            // flow's wake-up is already due when the patience of 4 ms has run out.
            network.Join();

            // Reading the page outlasts the frame's patience, and the profile has landed meanwhile.
            Thread.Sleep(20);
            taken.Add(await page.Task);
        });
        app.App.Run(async () =>
        {
            await Wait.For(profile.Task, orUntil: () => false);

            // Its reading goes on in a later turn at the posted work, as a reply's does that passes from flow to flow.
            await Task.Yield();
            taken.Add(await profile.Task);
        });
        app.Pass(0.02);

        var network = new Thread(() => page.SetResult(1));
        network.Start();
        network.Join();
        app.App.AwaitReplies(TimeSpan.FromMilliseconds(4));

        // The order is fixed because both flows share the test's thread: the page's flow sleeps
        // and adds its value before the profile's flow can go on.
        Assert.Equal([1, 2], taken);
    }

    [Fact]
    public void A_frame_waits_for_no_reply_awaited_in_passing_but_still_for_those_its_caller_awaits_after_it()
    {
        using var app = new TestApp();
        var (list, page) = (new TaskCompletionSource<int>(), new TaskCompletionSource<int>());
        List<string> taken = [];
        app.App.Run(async () =>
        {
            await Refresh();
            // Records whether the mark set inside Refresh leaks out to its caller. It must not, or
            // the frame would not wait for the page either.
            taken.Add(Wait.IsInPassing ? "still in passing" : "page asked");
            await Wait.For(page.Task, orUntil: () => false);
            taken.Add($"page {await page.Task}");
        });
        app.Pass(0.02);

        var waiting = System.Diagnostics.Stopwatch.StartNew();
        // The only reply awaited so far is the list, awaited in passing, so this returns long
        // before its 20 seconds are up and nothing has been taken.
        app.App.AwaitReplies(TimeSpan.FromSeconds(20));
        Assert.InRange(waiting.Elapsed.TotalSeconds, 0, 10);
        Assert.Empty(taken);

        // Landing on the network's thread, the list still wakes its flow, which goes on to ask for the page.
        EndLater(list, 1, delay: 0).Join();
        app.Pass(0.02);
        Assert.Equal(["list 1", "page asked"], taken);

        // Not joined: the page lands about 50 ms later, while AwaitReplies is already blocking for
        // it.
        EndLater(page, 2, delay: 50);
        app.App.AwaitReplies(TimeSpan.FromSeconds(20));
        Assert.Equal(["list 1", "page asked", "page 2"], taken);

        async Task Refresh()
        {
            // Applies to the waits that follow in this method, so it has to come before the wait
            // for the list.
            Wait.InPassing();
            await Wait.For(list.Task, orUntil: () => false);
            taken.Add($"list {await list.Task}");
        }

        static Thread EndLater(TaskCompletionSource<int> reply, int value, int delay)
        {
            var network = new Thread(() =>
            {
                Thread.Sleep(delay);
                reply.SetResult(value);
            });
            network.Start();
            return network;
        }
    }

    [Fact]
    public void A_stream_of_posted_work_cannot_hold_up_a_frame_that_awaits_replies()
    {
        using var app = new TestApp();
        const int Stream = 1000;
        var handled = 0;
        var never = new TaskCompletionSource();
        // A reply that never lands gives AwaitReplies a reason to go on for its whole patience.
        app.App.Run(() => Wait.For(never.Task, orUntil: () => false));
        app.Pass(0.02);

        app.App.Post(Handle);
        app.App.AwaitReplies(TimeSpan.FromMilliseconds(4));

        // Each action takes at least 1 ms, so a patience of 4 ms lets only a few run. The bound of
        // 100 leaves room for slow machines, yet is far from the 1000 of the full stream.
        Assert.InRange(handled, 1, Stream / 10);

        void Handle()
        {
            Thread.Sleep(1);
            // Each action posts the next, so the queue is not empty between them and a loop that
            // ran until it was would handle the entire stream.
            if (++handled < Stream)
                app.App.Post(Handle);
        }
    }

    [Fact]
    public void A_wait_for_a_task_still_gives_up_on_its_condition()
    {
        using var app = new TestApp();
        var never = new TaskCompletionSource();
        var gaveUp = false;
        app.App.Run(async () =>
        {
            await Wait.For(never.Task, orUntil: () => app.App.Clock.RealTime >= 0.1);
            gaveUp = !never.Task.IsCompleted;
        });

        // Four frames bring the clock to 0.08 seconds, short of the 0.1 in the condition; the two
        // after them bring it to 0.12.
        app.Pass(0.08);
        Assert.False(gaveUp);
        app.Pass(0.04);
        Assert.True(gaveUp);
    }

    [Fact]
    public void A_wait_on_what_posted_work_sets_ends_as_the_host_runs_it_between_frames()
    {
        using var app = new TestApp();
        var (isSet, resumedIn) = (false, -1L);
        app.App.Run(async () =>
        {
            await Wait.Until(() => isSet);
            resumedIn = app.App.Clock.FrameCount;
        });
        app.Pass(0.05);

        app.App.Post(() => isSet = true);
        app.App.RunPosted();

        // No frame runs after the post, so RunPosted itself must have resumed the flow. Had the
        // wait been left to the next frame, resumedIn would still be -1.
        Assert.Equal(app.App.Clock.FrameCount, resumedIn);
    }

    [Fact]
    public void A_wait_begun_in_a_frame_ends_in_it_once_the_frame_meets_it_and_older_waits_keep_their_turn()
    {
        using var app = new TestApp();
        var (isRead, wasAskedEarlier) = (false, false);
        var (begunIn, resumedIn, olderResumedIn) = (-1L, -1L, -1L);
        app.App.Run(async () =>
        {
            await Wait.Until(() => wasAskedEarlier);
            olderResumedIn = app.App.Clock.FrameCount;
        });
        app.Pass(0.05);

        app.App.Run(async () =>
        {
            await Wait.Frame();
            begunIn = app.App.Clock.FrameCount;

            // As a record is read: after the request has returned, later in the same frame.
            app.App.Post(() => (isRead, wasAskedEarlier) = (true, true));
            // The posted action sets both flags after the older wait has had its turn in this
            // frame. This newer wait is met after that and ends at once, while the older one is
            // not asked again until the next frame.
            await Wait.Until(() => isRead);
            resumedIn = app.App.Clock.FrameCount;
        });
        app.Pass(0.05);

        Assert.Equal(begunIn, resumedIn);
        Assert.Equal(begunIn + 1, olderResumedIn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_in_time_tells_a_resting_host_when_it_is_over_so_that_a_frame_then_ends_it(bool inRealTime)
    {
        using var app = new TestApp();
        var resumedAt = -1.0;
        app.App.Run(async () =>
        {
            await (inRealTime ? Wait.RealSeconds(0.5) : Wait.Seconds(0.5));
            resumedAt = app.App.Clock.RealTime;
        });
        app.Pass(0.44);

        var due = app.App.UntilDue();
        // The 22 frames passed bring the clock to 0.44 seconds, which leaves 0.06 of the 0.5. A
        // null would count as 0 and fail.
        Assert.Equal(0.06, due?.TotalSeconds ?? 0, precision: 3);
        // A single frame after exactly that rest ends the wait; a due time reported too early
        // would leave it unfinished.
        app.FrameAfter(due!.Value);

        Assert.Equal(0.5, resumedAt, precision: 3);
        Assert.Null(app.App.UntilDue());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_for_the_next_frame_at_once_has_a_resting_host_start_it_without_a_rest(bool atOnce)
    {
        using var app = new TestApp();
        app.Pass(0.02);
        long resumedIn = -1;
        var begunIn = app.App.Clock.FrameCount;
        app.App.Run(async () =>
        {
            await Wait.EndOfNextFrame(atOnce);
            resumedIn = app.App.Clock.FrameCount;
        });

        // Zero tells the host to start the next frame without resting; null means that this wait
        // gives it no reason to wake.
        Assert.Equal(atOnce ? TimeSpan.Zero : null, app.App.UntilDue());

        // Nor does that frame wait for a reply that a flow awaits: the next, which comes at once, takes it up.
        var reply = new TaskCompletionSource();
        app.App.Run(() => Wait.For(reply.Task, orUntil: () => false));
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        app.App.AwaitReplies(TimeSpan.FromSeconds(atOnce ? 20 : 0.05));
        // With atOnce the call must return well before its 20 seconds. Without it the awaited
        // reply holds the call for its 50 ms, of which 40 are required to allow for timer
        // inaccuracy.
        Assert.InRange(waiting.Elapsed.TotalSeconds, atOnce ? 0 : 0.04, 10);
        reply.SetResult();
        // The clock does not advance, so this shows that the wait counts frames and not time.
        app.FrameAfter(TimeSpan.Zero);
        Assert.Equal(begunIn + 1, resumedIn);
        Assert.Null(app.App.UntilDue());
    }

    [Fact]
    public void A_wait_in_game_time_that_a_pause_holds_back_is_left_to_the_frames_and_wakes_no_host()
    {
        using var app = new TestApp();
        var isOver = false;
        app.App.Clock.IsPaused = true;
        app.App.Run(async () =>
        {
            await Wait.Seconds(0.2);
            isOver = true;
        });
        app.Pass(0.3);

        Assert.False(isOver);
        // Real time cannot tell when a paused wait will end, so no due time may be reported for
        // it.
        Assert.Null(app.App.UntilDue());
        app.App.Clock.IsPaused = false;
        app.Pass(0.3);
        Assert.True(isOver);
    }

    [Fact]
    public void Posting_from_another_thread_wakes_a_resting_host_and_nothing_else_does()
    {
        using var app = new TestApp();
        Assert.False(app.App.WaitForPosted(TimeSpan.FromMilliseconds(30)));

        var ran = false;
        var poster = new Thread(() =>
        {
            // Gives the test's thread time to be resting in WaitForPosted when the action arrives.
            Thread.Sleep(50);
            app.App.Post(() => ran = true);
        });
        poster.Start();
        var resting = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(app.App.WaitForPosted(TimeSpan.FromSeconds(20)));
        Assert.InRange(resting.Elapsed.TotalSeconds, 0, 10);

        poster.Join();
        // WaitForPosted only reports that work has arrived; the action runs here, on the test's
        // thread.
        app.App.RunPosted();
        Assert.True(ran);
        // Once the work has run, nothing may be left that would wake the host again.
        Assert.False(app.App.WaitForPosted(TimeSpan.Zero));
    }

    [Fact]
    public void A_stream_of_posted_work_cannot_hold_a_frame_up()
    {
        using var app = new TestApp();
        const int Stream = 1000;
        var handled = 0;
        app.App.Post(Handle);

        app.Pass(0.02);

        // At 1 ms or more per action, a frame that drained the queue would reach 1000. The lower
        // bound shows that posted work still gets its turn.
        Assert.InRange(handled, 1, Stream / 10);

        void Handle()
        {
            Thread.Sleep(1);
            if (++handled < Stream)
                app.App.Post(Handle);
        }
    }
}
