using Quibz.Engine.Content;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Platform;
using Quibz.Game.Startup;
using Quibz.Game.Banners;
using Quibz.Game.Inbox;
using Quibz.Game.Match;
using Quibz.Game.Matchmaking;
using Quibz.Game.Menu;
using Quibz.Game.Notifications;
using Quibz.Game.Onboarding;
using Quibz.Game.Profile;
using Quibz.Game.Rewards;
using Quibz.Game.Social;
using Quibz.Game.Store;
using Quibz.Game.WarmUp;
using Quibz.Game.Wealth;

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

    /// <summary>
    /// The game's features, in the order in which they install their singletons and enter the menu. What they put in
    /// the menu's slots (its panels, the home's shortcuts and buttons, the idle work) and the notifier's turns keep
    /// their own order wherever a feature stands here, and a new feature goes at the end. The order of the list itself
    /// matters in these places only: the wealth comes before the VIP state and the profile, which reload on the same
    /// scene change, and the tokens before the reactions, which show them; in the menu, whose scene holds the nodes
    /// that the features add in this order, the matchmaking screen comes before what may open a popup at once, and the
    /// first day's tutorial before the notifier, which waits for it.
    /// </summary>
    private static Feature[] Features() =>
    [
        new MenuFeature(),
        new WealthFeature(),
        new MatchmakingFeature(),
        new TutorialFeature(),
        new NotificationsFeature(),
        new StartupFeature(),
        new BannersFeature(),
        new SocialFeature(),
        new InboxFeature(),
        new OnboardingFeature(),
        new StoreFeature(),
        new ProfileFeature(),
        new Profile.Options.OptionsFeature(),
        new RewardsFeature(),
        new MatchFeature(),
        new WarmUpFeature(),
    ];

    /// <summary>Everything but the first scene.</summary>
    public static void Install(App app, Action<ApplicationSettings>? configure = null)
    {
        using var scope = app.Enter();
        app.Content.Mount("built-in", BuiltInContent());

        // Beside the settings and the first singletons, before anything else is mounted.
        var sounds = Task.Run(() => AudioLibrary.Load(app.Content));
        configure?.Invoke(ApplicationSettings.Instance);
        StandIns.ProvideMissing(app);
        TextPictures.Register(app.State<InlineSprites>());
        Feature[] features = Features();
        Singletons.CreateAll(features, sounds);
        app.Stage.Register(SceneNames.Init, InitScene.Build);
        app.Stage.Register(SceneNames.Match, scene => MatchScene.Build(scene, new QuibzGameManager()));
        app.Stage.Register(SceneNames.Menu, scene => MenuScene.Build(scene, features));
        app.Stage.Register(SceneNames.Tutorial, TutorialScene.Build);
    }
}
