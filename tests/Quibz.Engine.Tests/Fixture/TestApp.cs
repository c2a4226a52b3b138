using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Quibz.Engine.Tests.Fixture;

/// <summary>A bare app on a fake clock, current on the test's thread until disposed. A crash fails the test.</summary>
public sealed class TestApp : IDisposable
{
    private const double FrameSeconds = 0.02;

    private readonly FakeTimeProvider _time = new();
    private readonly List<Exception> _crashes = [];
    private readonly App.Scope _scope;

    public TestApp()
    {
        App = new App(new AppOptions { DataFolder = "", Time = _time, Random = new Random(1) });
        App.Crashed += _crashes.Add;
        _scope = App.Enter();
    }

    public App App { get; }

    /// <summary>Puts a component on a node of its own that fills the stage.</summary>
    public T Show<T>(T component) where T : Component => Stage.Instantiate(() => new Node().Attach(component));

    public void Pass(double seconds)
    {
        for (var left = seconds; left > 1e-6; left -= FrameSeconds)
        {
            _time.Advance(TimeSpan.FromSeconds(FrameSeconds));
            App.Frame();
        }
    }

    /// <summary>Runs one frame after so long a rest, as the host does when a wait falls due.</summary>
    public void FrameAfter(TimeSpan rest)
    {
        _time.Advance(rest);
        App.Frame();
    }

    /// <summary>The crashes so far, which then no longer fail the test.</summary>
    public List<Exception> TakeCrashes()
    {
        List<Exception> taken = [.. _crashes];
        _crashes.Clear();
        return taken;
    }

    /// <summary>The stage on a transparent ground.</summary>
    public SKBitmap Draw(float pixelsPerUnit = 0.25f)
    {
        var picture = new SKBitmap((int)(Stage.Width * pixelsPerUnit), (int)(Stage.Height * pixelsPerUnit));
        using var canvas = new SKCanvas(picture);
        canvas.Clear();
        App.Stage.Draw(canvas, pixelsPerUnit);
        return picture;
    }

    public void Dispose()
    {
        App.Dispose();
        _scope.Dispose();
        Assert.Empty(_crashes);
    }
}
