using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Quibz.Engine.Content;
using Quibz.Engine.Flows;
using Quibz.Engine.Input;
using Quibz.Engine.Motion;
using Quibz.Engine.Scenes;

namespace Quibz.Engine;

/// <summary>One running game and all of its state. The host calls <see cref="Frame"/> and draws the stage.</summary>
public sealed class App : IDisposable
{
    /// <summary>
    /// The longest that one turn at posted work goes on while more keeps coming, so that a stream of messages from
    /// the network cannot keep a frame from being drawn. What is left waits for the next turn.
    /// </summary>
    private static readonly TimeSpan PostedBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// The longest that <see cref="AwaitReplies"/> goes on in all, its reading of replies with its waiting, unless its
    /// patience is longer, so that a stream of messages cannot hold the drawing up either: three turns' worth, which
    /// leaves a 60 Hz frame room to draw.
    /// </summary>
    private static readonly TimeSpan RepliesBudget = 3 * PostedBudget;

    [ThreadStatic]
    private static App? t_current;

    private readonly Dictionary<Type, object> _parts = [];
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly ManualResetEventSlim _wake = new();
    private readonly FlowContext _flows;

    public App(AppOptions options)
    {
        DataFolder = options.DataFolder;
        Random = options.Random;
        Clock = new Clock(options.Time, options.Zone);
        Scheduler = new Scheduler(Clock);
        Stage = new Stage(this);
        Input = new InputRouter(this);
        _flows = new FlowContext(this, owner: null);
    }

    /// <summary>Raised for an exception that ended a hook, a listener or a flow. The app goes on.</summary>
    public event Action<Exception>? Crashed;

    /// <summary>Raised with true when the app leaves the screen and with false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>
    /// Raised with true when the app's window gains the keyboard and with false when another window takes it. Losing
    /// focus is not a pause: two windows of the game can play each other.
    /// </summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The app whose frame is running on this thread.</summary>
    public static App Current => t_current ?? throw new InvalidOperationException("No app is running on this thread.");

    public string DataFolder { get; }
    public Random Random { get; }
    public Clock Clock { get; }
    public Stage Stage { get; }
    public InputRouter Input { get; }
    public ContentLibrary Content { get; } = new();
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>The most frames a second that the host should run.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the host should keep the display from dimming.</summary>
    public bool KeepScreenAwake { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitting { get; private set; }

    internal Scheduler Scheduler { get; }
    internal TweenRunner Tweens { get; } = new();

    /// <summary>Hands the app something from its host, for <see cref="Get{T}"/>.</summary>
    public App Provide<T>(T part) where T : class
    {
        _parts[typeof(T)] = part;
        return this;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The app has no {typeof(T).Name}.");

    public T? Find<T>() where T : class => (T?)_parts.GetValueOrDefault(typeof(T));

    /// <summary>This app's one <typeparamref name="T"/>: the home of what would otherwise be static.</summary>
    public T State<T>() where T : class, new()
    {
        if (Find<T>() is not { } state)
            Provide(state = new T());
        return state;
    }

    /// <summary>Makes this the current app of the thread until the scope ends.</summary>
    public Scope Enter() => new(this);

    /// <summary>
    /// Queues an action for the main thread, and wakes a host that rests between frames in
    /// <see cref="WaitForPosted"/>. The only member that other threads may call.
    /// </summary>
    public void Post(Action action)
    {
        _posted.Enqueue(action);
        _wake.Set();
    }

    /// <summary>
    /// For the host between frames: how long until a flow's wait in time is over, when a frame should start rather
    /// than at the frame rate's next beat, so that the flow goes on on time. Null if no such wait is to come.
    /// </summary>
    public TimeSpan? UntilDue() => Scheduler.NextDue() is var due && double.IsFinite(due)
        ? TimeSpan.FromSeconds(Math.Max(0, due - Clock.RealNow))
        : null;

    /// <summary>For the host between frames: waits until something is posted, or the time is up.</summary>
    /// <returns>Whether posted work waits to be run with <see cref="RunPosted"/>.</returns>
    public bool WaitForPosted(TimeSpan timeout)
    {
        // Reset before looking: what is posted after the look sets the signal again.
        _wake.Reset();
        return !_posted.IsEmpty || _wake.Wait(timeout);
    }

    /// <summary>
    /// For the host between frames: runs what has been posted, so that a reply's continuation, and the request that
    /// it may send on, need not wait for the next frame. What it changes on the stage is drawn with that frame.
    /// </summary>
    public void RunPosted()
    {
        using var scope = Enter();
        RunPostedAndWoken();
    }

    /// <summary>
    /// For the host, after <see cref="Frame"/> and before drawing it: while a flow awaits a reply, gives the reply a
    /// little time to come and runs what it sets off, so that a chain of requests that a screen makes as it opens costs
    /// the backend's time rather than a frame a reply. A frame that a flow wants followed at once
    /// (<see cref="Wait.FrameAtOnce"/>) waits for nothing, and only takes up what has come. What changed is laid out
    /// for the drawing.
    /// </summary>
    /// <param name="patience">
    /// The longest that the frame waits, in all, for replies that do not come. Reading those that came does not count
    /// toward it; once it is spent, or the whole has gone on for the replies' budget, what has come in the meantime is
    /// still taken up, in one turn more.
    /// </param>
    public void AwaitReplies(TimeSpan patience)
    {
        using var scope = Enter();
        var (start, waited, ran, isLastTurn) = (Stopwatch.GetTimestamp(), TimeSpan.Zero, false, false);
        var budget = patience > RepliesBudget ? patience : RepliesBudget;
        while (!isLastTurn)
        {
            if (_posted.IsEmpty)
            {
                // A frame that the next follows at once leaves what is still to come to that one.
                var isFollowedAtOnce = Scheduler.WantsFrameAtOnce();
                if (!Scheduler.AwaitsTask() || isFollowedAtOnce || patience - waited is not { Ticks: > 0 } left)
                    break;

                var waitStart = Stopwatch.GetTimestamp();
                var hasPosted = WaitForPosted(left);
                waited += Stopwatch.GetElapsedTime(waitStart);
                if (!hasPosted)
                    break;
            }

            // Reading what came does not use up the patience, but a stream of messages ends at the budget.
            isLastTurn = waited >= patience || Stopwatch.GetElapsedTime(start) > budget;
            RunPostedAndWoken();
            ran = true;
        }

        if (!ran)
            return;

        Stage.SweepDestroyed();
        Stage.UpdateLayout();
    }

    /// <summary>Starts a flow that lives as long as the app.</summary>
    public void Run(Func<Task> flow) => _flows.Run(flow);

    /// <summary>Starts a flow that goes on even if whoever awaits it is destroyed meanwhile.</summary>
    public Task RunAsync(Func<Task> flow) => _flows.Start(flow);

    /// <inheritdoc cref="RunAsync(Func{Task})"/>
    public Task<T> RunAsync<T>(Func<Task<T>> flow) => _flows.Start(flow);

    public void Frame()
    {
        using var scope = Enter();
        Clock.Tick();
        RunPostedTurn();
        Input.Dispatch();
        Stage.RunFrameHooks();
        Scheduler.Poll(this, atFrameEnd: false);
        Tweens.Advance(this);
        RunPostedTurn();
        Stage.RunStartHooks();
        Stage.UpdateLayout();

        Stage.RunFrameEndHooks();
        Scheduler.Poll(this, atFrameEnd: true);
        RunPostedTurn();
        if (Scheduler.PollFresh(this))
            RunPostedTurn();
        Stage.SweepDestroyed();
        Stage.UpdateLayout();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        using var scope = Enter();
        IsPaused = paused;
        Guard(() => PauseChanged?.Invoke(paused));
    }

    public void SetFocused(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        using var scope = Enter();
        HasFocus = hasFocus;
        Guard(() => FocusChanged?.Invoke(hasFocus));
    }

    /// <summary>Asks the host to close the app after this frame.</summary>
    public void Quit() => IsQuitting = true;

    /// <summary>Runs an action and turns its exception into a crash report.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    public void Report(Exception exception)
    {
        if (Crashed is { } listeners)
            listeners(exception);
        else
            Console.Error.WriteLine(exception);
    }

    /// <summary>Destroys every node, then disposes the disposable parts, the newest first.</summary>
    public void Dispose()
    {
        using var scope = Enter();
        IsQuitting = true;
        Stage.DestroyEverything();
        var parts = _parts.Values.OfType<IDisposable>().Distinct().Reverse().ToList();
        _parts.Clear();
        foreach (var part in parts)
            Guard(part.Dispose);
    }

    /// <summary>
    /// Runs what has been posted, then tests the waits of the flows: what a reply sets off, such as a flag that another
    /// flow waits on, goes on at once and not a frame later. Waits in frames and in time still end only with a frame.
    /// </summary>
    private void RunPostedAndWoken()
    {
        RunPostedTurn();
        Scheduler.Poll(this, atFrameEnd: false);
    }

    /// <summary>Runs what is posted, and what that posts in turn, until nothing is left or the time is spent.</summary>
    private void RunPostedTurn()
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < PostedBudget && _posted.TryDequeue(out var action))
            Guard(action);
    }

    /// <summary>The time during which an app is the current one of its thread.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly App? _outerApp;
        private readonly SynchronizationContext? _outerContext;

        internal Scope(App app)
        {
            _outerApp = t_current;
            _outerContext = SynchronizationContext.Current;
            t_current = app;
            SynchronizationContext.SetSynchronizationContext(app._flows);

            // Setting the culture allocates, so it stays in place between frames.
            if (!ReferenceEquals(CultureInfo.CurrentCulture, app.Culture))
                CultureInfo.CurrentCulture = app.Culture;
        }

        public void Dispose()
        {
            t_current = _outerApp;
            SynchronizationContext.SetSynchronizationContext(_outerContext);
        }
    }
}
