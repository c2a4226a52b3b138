namespace Quibz.Game.Tests.Driver;

/// <summary>A running game without a window, and the person at it. An unexpected crash fails the test.</summary>
public sealed partial class Player
{
    private readonly List<Exception> _crashes = [];
    private readonly List<string> _expectedCrashes = [];
    private readonly SortedSet<string> _missingContent = [];

    internal Player(World world, App app, string profile)
    {
        (World, App, Profile) = (world, app, profile);
        app.Crashed += _crashes.Add;
        app.Content.Missed += what => _missingContent.Add(what);
    }

    public World World { get; }
    public App App { get; }
    public string Profile { get; }
    public bool IsClosed { get; private set; }

    /// <summary>The crash reports so far that <see cref="ExpectCrash"/> allowed.</summary>
    public List<Exception> ExpectedCrashes { get; } = [];

    public string SceneName => App.Stage.SceneName;

    /// <summary>Allows crash reports whose text contains these words.</summary>
    public Player ExpectCrash(string words)
    {
        _expectedCrashes.Add(words);
        return this;
    }

    /// <summary>Runs code inside this player's app.</summary>
    public Player Do(Action action)
    {
        using (App.Enter())
            action();
        FailOnCrash();
        return this;
    }

    /// <summary>Reads something inside this player's app.</summary>
    public T Ask<T>(Func<T> question)
    {
        using var scope = App.Enter();
        return question();
    }

    /// <summary>Starts a flow inside the app and runs frames until it ends.</summary>
    public T Await<T>(Func<Task<T>> flow)
    {
        var task = Ask(flow);
        WaitUntil(() => task.IsCompleted, what: "the flow to end");
        return task.GetAwaiter().GetResult();
    }

    public Player Await(Func<Task> flow) => Await(async () =>
    {
        await flow();
        return this;
    });

    public Player Pass(double seconds)
    {
        World.Pass(seconds);
        return this;
    }

    public Player WaitUntil(
        Func<bool> condition,
        double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!World.PassUntil(() => Ask(condition), seconds))
        {
            Assert.Fail(
                $"Waited {seconds} s in scene \"{SceneName}\" for {what}.{LogTail()}{World.ProbeRealNetwork()}");
        }

        return this;
    }

    /// <summary>The first running component of a type, if there is one.</summary>
    public T? Find<T>() where T : class => Ask(() => Stage.Find<T>());

    /// <summary>Waits for a component of a type to be on the stage and returns it.</summary>
    public T Get<T>() where T : class
    {
        WaitFor<T>();
        return Assert.IsType<T>(Find<T>(), exactMatch: false);
    }

    public Player WaitFor<T>() where T : class => WaitUntil(() => Find<T>() is not null, what: typeof(T).Name);

    public Player WaitForNo<T>() where T : class => WaitUntil(() => Find<T>() is null, what: $"no {typeof(T).Name}");

    public Player WaitForScene(string name) => WaitUntil(() => SceneName == name, what: $"the scene \"{name}\"");

    /// <summary>Ends the process. The profile stays, for <see cref="World.Launch"/> to start from again.</summary>
    public void Close()
    {
        if (!IsClosed)
            App.Dispose();
        IsClosed = true;
    }

    internal void RunFrame()
    {
        if (!App.IsQuitting)
            App.Frame();
        FailOnCrash();
    }

    private void FailOnCrash()
    {
        if (_crashes.Count == 0)
            return;

        var unexpected = _crashes.FindAll(crash => !_expectedCrashes.Exists(crash.ToString().Contains));
        ExpectedCrashes.AddRange(_crashes.Except(unexpected));
        _crashes.Clear();
        if (unexpected.Count > 0)
            Assert.Fail($"The game crashed: {string.Join("\n\n", unexpected)}");
    }
}
