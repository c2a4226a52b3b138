using Quibz.Engine.Content;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Platform;
using Quibz.Game.Startup;
using Quibz.Game.Menu;

namespace Quibz.Game;

/// <summary>Turns an empty app, to which the host has provided its platform, into the game.</summary>
public static class QuibzGame
{
    public static IContentSource BuiltInContent() => ContentSource.Embedded(typeof(QuibzGame).Assembly, "content/");

    /// <param name="configure">Adjusts the build's settings before anything reads them.</param>
    public static void Start(App app, Action<ApplicationSettings>? configure = null)
    {
        using var scope = app.Enter();
        Install(app, configure);
        app.Stage.Load(SceneNames.Init);
    }

    /// <summary>Everything but the first scene.</summary>
    public static void Install(App app, Action<ApplicationSettings>? configure = null)
    {
        using var scope = app.Enter();
        app.Content.Mount("built-in", BuiltInContent());
        configure?.Invoke(ApplicationSettings.Instance);
        StandIns.ProvideMissing(app);
        TextPictures.Register(app.State<InlineSprites>());
        Singletons.CreateAll();
        app.Stage.Register(SceneNames.Init, InitScene.Build);
        app.Stage.Register(SceneNames.Match, scene => MatchScene.Build(scene, new QuibzGameManager()));
        app.Stage.Register(SceneNames.Menu, MenuScene.Build);
        app.Stage.Register(SceneNames.Tutorial, TutorialScene.Build);
    }
}
