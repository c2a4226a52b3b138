namespace Quibz.Game.Tests.Driver;

/// <summary>Runs each test of a class inside an app of its own: English texts on a device in Tehran.</summary>
public abstract class InsideAnApp : IDisposable
{
    private readonly App.Scope _scope;

    protected InsideAnApp()
    {
        Player = World.EmptyStage(Locale.Persian);
        _scope = Player.App.Enter();
        Localization.Current.Locale = Locale.English;
    }

    protected World World { get; } = new();
    protected Player Player { get; }

    public void Dispose()
    {
        _scope.Dispose();
        World.Dispose();
    }

    /// <summary>Puts a component on the stage, on a node of its own.</summary>
    protected static T Add<T>(T component) where T : Component => Stage.Instantiate(() => new Node().Attach(component));
}
