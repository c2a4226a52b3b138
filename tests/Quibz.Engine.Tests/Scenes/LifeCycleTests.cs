/*
 * Checks when component code runs and when it stops: hooks, scene changes, exceptions, paused
 * time, apps side by side and still frames. Time moves only when a test passes it, so what happens
 * between two passes is known exactly. Probe notes its hooks in a list, and Counter is a singleton
 * that is looked up through its type.
 */
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Scenes;

public sealed class LifeCycleTests
{
    [Fact]
    public void Hooks_run_in_order_and_wait_for_an_inactive_node()
    {
        using var app = new TestApp();
        var probe = Stage.Instantiate(() => new Node().Inactive().Attach(new Probe()));
        app.Pass(0.02);
        Assert.Empty(probe.Calls);

        // Create and enable run inside this call, before a frame passes; start waits for the first
        // frame.
        probe.SetActive(true);
        Assert.Equal(["create", "enable"], probe.Calls);
        // The delay of 0.03 leaves room for two frames, which is why "frame" and "end" stand twice
        // in the list below.
        probe.Node.Destroy(delay: 0.03f);
        app.Pass(0.1);

        Assert.Equal(["create", "enable", "start", "frame", "end", "frame", "end", "disable", "destroy"], probe.Calls);
        Assert.Null(probe.IfAlive());
    }

    [Fact]
    public void A_scene_that_is_left_runs_no_more_code_but_a_singleton_finishes_its_work()
    {
        using var app = new TestApp();
        var reply = new TaskCompletionSource();
        List<string> done = [];
        app.App.Stage.Register("A", scene => scene.Add(new Node().With(new Counter()), new Node().With(new Probe())));
        app.App.Stage.Load("A");
        var (counter, screen) = (Counter.Instance, Stage.Find<Probe>()!);
        screen.After(0.1, () => done.Add("timer"));
        screen.TweenOpacity(0, 0.1f).OnComplete(() => done.Add("tween"));
        // The screen's flow waits on work that the singleton runs. Leaving the scene must drop the
        // outer flow, so "screen" is never noted, while the inner one still gets its reply.
        screen.Run(async () =>
        {
            await counter.RunAsync(async () =>
            {
                await reply.Task;
                done.Add("singleton");
            });
            done.Add("screen");
        });

        // Loading the same scene again builds a second counter, yet one is left at the end and it
        // is the first. The reply comes after the change, when the old screen is gone.
        app.App.Stage.Load("A");
        reply.SetResult();
        app.Pass(0.5);

        Assert.Equal(["singleton"], done);
        Assert.Same(counter, Assert.Single(Stage.FindAll<Counter>()));
    }

    [Fact]
    public void An_exception_ends_only_its_own_flow()
    {
        using var app = new TestApp();
        var probe = app.Show(new Probe());
        var survived = false;
        probe.After(0.1, () => throw new InvalidOperationException("in a flow"));
        // The condition first returns false and throws later, from within a running wait. Create,
        // enable and start make three calls and each frame adds two, so the count passes 6 once
        // two frames are done: 3 + 2 + 2 = 7.
        probe.Run(() => Wait.Until(() =>
            probe.Calls.Count > 6 ? throw new InvalidOperationException("in a wait") : false));
        probe.TweenValue(0, 1, 1, _ => throw new InvalidOperationException("in a tween"));
        probe.After(0.2, () => survived = true);
        app.Pass(0.3);

        Assert.True(survived);
        // Sorted by message, as the three fail at different times. One entry each also shows that
        // the tween ended at its first throw instead of throwing on each frame of its second.
        Assert.Equal(
            ["in a flow", "in a tween", "in a wait"],
            app.TakeCrashes().Select(crash => crash.Message).Order());
    }

    [Fact]
    public void Pausing_game_time_holds_game_waits_but_not_real_ones()
    {
        using var app = new TestApp();
        var (game, real) = (Wait.Seconds(1), Wait.RealSeconds(1));
        app.App.Clock.IsPaused = true;
        app.Pass(2);
        Assert.Equal((false, true), (game.IsCompleted, real.IsCompleted));

        app.App.Clock.IsPaused = false;
        app.Pass(1);
        Assert.True(game.IsCompleted);
    }

    [Fact]
    public void Two_apps_share_no_state()
    {
        using var first = new TestApp();
        first.Show(new Counter()).Count = 1;
        Localization.Current.Locale = Locale.Persian;
        // While the second app lives, the static lookups answer for it. Once it is disposed they
        // answer for the first again, whose count is still 1.
        using (var second = new TestApp())
        {
            Assert.Null(Counter.InstanceOrNull);
            Assert.Equal(Locale.English, Localization.Current.Locale);
            second.Show(new Counter()).Count = 2;
        }

        Assert.Equal(1, Counter.Instance.Count);
    }

    [Fact]
    public void A_still_frame_is_not_drawn_and_an_animated_one_allocates_next_to_nothing()
    {
        using var app = new TestApp();
        var label = Stage.Instantiate(() => new Node().Attach(new Box { Radius = 20, Gloss = 0.2f })
            .Attach(new Label { Text = "تاس 5" }));
        app.Show(new TextField { Text = "سلام Arash" });
        using var pixels = app.Draw();
        using var canvas = new SkiaSharp.SKCanvas(pixels);
        app.Pass(0.1);
        Assert.False(app.App.Stage.NeedsDrawing);

        label.TweenScale(2, 10);
        label.TweenOpacity(0.5f, 10);
        // The first frames after the change may build what later ones reuse, so they are run
        // before the measured 50.
        AllocatedByFrames(5);
        Assert.InRange(AllocatedByFrames(50) / 50, 0, 256);

        long AllocatedByFrames(int count)
        {
            // The counter covers the current thread alone. Bitmap and canvas are made outside, so
            // that they don't count towards the frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                app.Pass(0.02);
                Assert.True(app.App.Stage.NeedsDrawing);
                app.App.Stage.Draw(canvas, 0.25f);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private sealed class Counter : Singleton<Counter>
    {
        public int Count { get; set; }
    }

    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnFrame() => Calls.Add("frame");

        protected override void OnFrameEnd() => Calls.Add("end");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
