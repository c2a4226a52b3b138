namespace Quibz.Game.Core;

/// <summary>
/// Readies, beside the main thread, what a scene yet to come shows first: the parsing of its pictures and the reading of
/// its replies. It does so only where the game warms up (<see cref="ApplicationSettings.WarmsUp"/>).
/// </summary>
public static class Ahead
{
    /// <summary>Parses these pictures on another thread, and keeps them for their first showing.</summary>
    public static void Parse(Func<IEnumerable<Sprite>> pictures) =>
        Run(() => App.Current.State<SpriteCache>().PrepareAhead(pictures()));

    /// <summary>Readies the reading of these replies, and of what their members hold, on another thread.</summary>
    public static void Read(IEnumerable<Type> replies)
    {
        if (ApplicationSettings.Instance.WarmsUp)
            JsonExtensions.PrepareReading(replies);
    }

    /// <summary>Does work that needs no app, such as building a table by reflection, on another thread.</summary>
    public static void Beside(Action work)
    {
        if (ApplicationSettings.Instance.WarmsUp)
            _ = Task.Run(work);
    }

    /// <summary>Runs a preparation of one's own as a flow.</summary>
    public static void Run(Func<Task> preparation)
    {
        if (ApplicationSettings.Instance.WarmsUp)
            App.Current.RunAsync(preparation);
    }
}
