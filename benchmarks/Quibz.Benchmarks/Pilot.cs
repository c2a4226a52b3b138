using System.Diagnostics;
using Quibz.Desktop;
using Quibz.Desktop.Windowing;
using Quibz.Engine.Storage;
using Quibz.Game.Core;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Onboarding;

namespace Quibz.Benchmarks;

/// <summary>Plays the real game in its window, a frame at a time. A crash report ends the run.</summary>
internal sealed class Pilot(GameLoop loop)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    private readonly FrameTimer _timer = new();

    public App App => loop.App;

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
            scenario(new Pilot(loop));
        });
    }

    /// <param name="times">Gets the frame's milliseconds, unless it was still and drew nothing.</param>
    public void Frame(List<double>? times = null)
    {
        if (loop.IsOver)
            throw new LaunchException("The game has ended.");

        var start = Stopwatch.GetTimestamp();
        var wasDrawn = loop.RunFrame();
        var time = _timer.End(start);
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

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var start = Stopwatch.GetTimestamp(); !condition(); Frame())
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Waited in vain for {what} in the scene \"{App.Stage.SceneName}\".");
        }
    }

    /// <summary>Waits until the pointer can reach the control of this name.</summary>
    public Node WaitFor(string name)
    {
        Node? Reachable() => App.Stage.Root.SelfAndDescendants().FindLast(node =>
            node.Name == name
            && App.Stage.HitTest(node.Center)?.FindAbove<Control>() is { Interactable: true } control
            && control.Node.IsWithin(node));

        WaitUntil(() => Reachable() is not null, name);
        return Reachable() ?? throw new UnreachableException();
    }

    public Node WaitForMenu() => WaitFor("Duel");

    /// <summary>The game answers in the next frame.</summary>
    public void Tap(string name)
    {
        var point = WaitFor(name).Center;
        App.Input.PressPointer(point);
        App.Input.ReleasePointer(point);
    }
}
