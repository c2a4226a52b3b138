using Quibz.Engine.Content;
using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game;

/// <summary>Turns an empty app, to which the host has provided its platform, into the game.</summary>
public static class QuibzGame
{
    public static void Start(App app)
    {
        using var scope = app.Enter();
        Install(app);
        app.Stage.Load(SceneNames.Init);
    }

    /// <summary>Everything but the first scene.</summary>
    public static void Install(App app)
    {
        using var scope = app.Enter();
        app.Content.Mount("built-in", ContentSource.Embedded(typeof(QuibzGame).Assembly, "content/"));
        StandIns.ProvideMissing(app);
        TextPictures.Register(app.State<InlineSprites>());
        Singletons.CreateAll();
        app.Stage.Register(SceneNames.Init, _ => { });
    }
}
