using System.Diagnostics;
using Quibz.Backend;
using Quibz.Backend.Hosting;
using Quibz.Desktop;
using Quibz.Desktop.Windowing;
using Quibz.Engine.Storage;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Onboarding;

namespace Quibz.Benchmarks;

/// <summary>Plays the real game in its window, a frame at a time. A crash report ends the run.</summary>
internal sealed class Pilot(GameLoop loop, string profileFolder)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    private readonly FrameTimer _timer = new();

    public App App => loop.App;

    /// <summary>The data folder of the backend that the game hosts, where its operator's commands are sent.</summary>
    public string BackendFolder => File.ReadAllText(Path.Combine(profileFolder, LocalBackend.HomeFile));

    /// <summary>Launches the game, as the desktop does, for someone who has seen the tutorial.</summary>
    public static void Fly(LaunchOptions options, Action<Pilot> scenario)
    {
        using var profile = ProfileFolder.TryOpen(options.DataFolder, options.Profile)
            ?? throw new LaunchException("The profile is in use.");
        DesktopGame.Play(options with { WindowSize = FrameTimer.WindowSize }, profile.Path, loop =>
        {
            using var scope = loop.App.Enter();
            loop.App.Crashed += crash => Environment.FailFast("The game crashed.", crash);
            string[] firsts =
                [TutorialManager.DoneKey, TutorialOpenerOnNewAccount.DoneKey, OnboardingBoosterPopupController.SeenKey];
            foreach (var key in firsts.Where(key => !SaveManager.HasKey(key)))
                SaveManager.Set(key, true);
            scenario(new Pilot(loop, profile.Path));
        });
    }

    /// <summary>Hosts the backend as its operator has set it up, and launches the game against it.</summary>
    public static void FlyHosting(LaunchOptions options, BackendOptions backend, Action<Pilot, BackendCore> scenario)
    {
        var address = new Uri($"http://127.0.0.1:{options.Port}/");
        var host = BackendHost.StartAsync(backend, address.GetLeftPart(UriPartial.Authority)).GetAwaiter().GetResult();
        try
        {
            Fly(options with { Server = address }, pilot => scenario(pilot, host.Core));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>The data folder of the backend that the game would host itself.</summary>
    public static string BackendFolderIn(LaunchOptions options) => Path.Combine(options.DataFolder, "backend");

    /// <param name="times">Gets the frame's milliseconds, unless it was still and drew nothing.</param>
    /// <param name="paced">False runs the next frame at once, as a machine that is as fast as it can be would.</param>
    public void Frame(List<double>? times = null, bool paced = true)
    {
        if (loop.IsOver)
            throw new LaunchException("The game has ended.");

        var start = Stopwatch.GetTimestamp();
        var wasDrawn = loop.RunFrame();
        var time = _timer.End(start, paced, App);
        if (wasDrawn)
            times?.Add(time);
    }

    /// <returns>The milliseconds of each frame that was drawn.</returns>
    public List<double> Pass(double seconds)
    {
        List<double> times = [];
        for (var end = App.Clock.RealTime + seconds; App.Clock.RealTime < end;)
            Frame(times);
        return times;
    }

    public void WaitUntil(Func<bool> condition, string what, TimeSpan? patience = null)
    {
        for (var start = Stopwatch.GetTimestamp(); !condition(); Frame())
        {
            if (Stopwatch.GetElapsedTime(start) > (patience ?? Patience))
                throw new TimeoutException($"Waited in vain for {what} in the scene \"{App.Stage.SceneName}\"" +
                    (Popups.Newest() is { } popup ? $", under the popup {popup.Node.Name}." : "."));
        }
    }

    /// <summary>Plays on while work of another thread goes on, such as another player's, and hands its result over.</summary>
    public T Await<T>(Func<Task<T>> work, string what)
    {
        var task = Task.Run(work);
        WaitUntil(() => task.IsCompleted, what, TimeSpan.FromMinutes(3));
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Waits until the pointer can reach the control of this name.</summary>
    /// <param name="name">"Bar/Shop" is a control named Shop anywhere below a node named Bar.</param>
    public Node WaitFor(string name)
    {
        WaitUntil(() => Reachable(name) is not null, name);
        return Reachable(name) ?? throw new UnreachableException();
    }


    public Node WaitForMenu() => WaitFor("Duel");

    /// <summary>Waits for the menu and closes what it opens on entry, such as offers and news of events.</summary>
    public void SettleInMenu()
    {
        WaitUntil(() => App.Stage.SceneName == SceneNames.Menu, "the menu");
        Pass(3);
        Popups.Dismiss(this);
        WaitForMenu();
    }

    /// <summary>The game answers in the next frame.</summary>
    public void Tap(string name) => TapAt(WaitFor(name).Center);

    public void TapAt(Vector2 point)
    {
        App.Input.PressPointer(point);
        App.Input.ReleasePointer(point);
    }

    /// <summary>Taps the controls that lead to a screen, and times the last tap until the screen is ready.</summary>
    /// <param name="control">The last control, once the pointer can reach it.</param>
    /// <returns>
    /// The milliseconds from the tap to the end of the first frame drawn with the screen ready and no spinner in
    /// sight, frames following one another without rest, and the number of frames that took. A reply that comes while
    /// a frame is made is taken up within it, or else at the start of the next. Each frame's time goes to the error
    /// stream, which tells the game's work from the wait for the backend.
    /// </returns>
    public (double Milliseconds, int Frames) Open(
        IEnumerable<string> leads, Func<Node?> control, Func<bool> isReady, string what)
    {
        foreach (var name in leads)
        {
            Tap(name);
            Pass(1);
        }

        WaitUntil(() => control() is not null, what);
        List<double> drawn = [], frames = [];
        var start = Stopwatch.GetTimestamp();
        TapAt(control()!.Center);
        do
        {
            drawn.Clear();
            var frameStart = Stopwatch.GetTimestamp();
            Frame(drawn, paced: false);
            frames.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Waited in vain for {what}: " + (isReady() ? $"{Spinner()} turns" : "not ready"));
        }
        while (drawn.Count == 0 || !isReady() || Spinner() is not null);

        Console.Error.WriteLine($"Opened {what} in frames of {string.Join(", ", frames.Select(time => $"{time:0.0}"))} ms");
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, frames.Count);
    }

    /// <summary>Drags what is under the grip to and fro, a few times along a line.</summary>
    /// <param name="afterEach">Looks at the outcome of each frame.</param>
    /// <returns>The milliseconds of each frame that was drawn.</returns>
    public List<double> Swing(Vector2 grip, Vector2 reach, int swings, int framesPerSwing, Action? afterEach = null)
    {
        List<double> times = [];
        App.Input.PressPointer(grip);
        for (var frame = 0; frame < swings * framesPerSwing; frame++)
        {
            App.Input.MovePointer(grip + reach * MathF.Sin(MathF.Tau * frame / framesPerSwing));
            Frame(times);
            afterEach?.Invoke();
        }

        App.Input.ReleasePointer(grip);
        return times;
    }

    /// <summary>The path of a spinner within the canvas, if one turns.</summary>
    private static string? Spinner() => App.Current.Stage.Root.SelfAndDescendants().Find(node =>
        node.Name == "Spinner" && node.Center is { X: > 0 and < Stage.Width, Y: > 0 and < Stage.Height }) is { } spinner
        ? PathOf(spinner)
        : null;

    private static string PathOf(Node node) => node.Parent is { } parent ? $"{PathOf(parent)}/{node.Name}" : node.Name;

    /// <summary>The control of this name, if the pointer can reach it now.</summary>
    public Node? Reachable(string name)
    {
        var steps = name.Split('/');
        return App.Stage.Root.SelfAndDescendants()
            .FindLast(node => node.Name == steps[^1] && IsBelow(node, steps[..^1]) && IsReachable(node));
    }

    public bool IsReachable(Node node) =>
        App.Stage.HitTest(node.Center)?.FindAbove<Control>() is { Interactable: true } control
        && control.Node.IsWithin(node);

    private static bool IsBelow(Node node, string[] ancestors)
    {
        var left = ancestors.Length;
        for (var above = node.Parent; above is not null && left > 0; above = above.Parent)
            left -= above.Name == ancestors[left - 1] ? 1 : 0;
        return left == 0;
    }
}
