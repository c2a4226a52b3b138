using Quibz.Game.Connectivity;
using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Pools;
using Quibz.Game.Match.Voice;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.DeepLinks;
using Quibz.Game.Platform.Push;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Platform.Testing;
using Quibz.Game.Startup;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game;

/// <summary>The components that live as long as the app, in the order of their creation.</summary>
internal static class Singletons
{
    /// <param name="sounds">The sound effects, which may still be being read.</param>
    public static void CreateAll(IEnumerable<Feature> features, Task<AudioLibrary> sounds)
    {
        // Foundation: what the others use while they are created.
        Create(new LoggerManager(new PopupNotices()));
        Create(new EngineSetup());
        Create(new DataHolder());
        Create(new AudioManager(sounds.GetAwaiter().GetResult()));

        // Content and platform.
        Create(new ContentAssetManager());
        Create(new PlayerAssetsLoader());
        Create(new ProfanityFilter());

        // Connection.
        Stage.Instantiate(ConnectionTemplates.Connection);
        Create(new PhotonNet());

        // Screen furniture.
        Create(new PoolingManager());
        Create(new BackHistoryManager());
        Create(new ConfirmationManager(Notices.Confirm, Notices.FancyConfirm));
        Stage.Instantiate(ToastTemplates.Toast);
        Stage.Instantiate(TransitionTemplates.Fade);
        Stage.Instantiate(TransitionTemplates.Curtain);

        // Outside services, whose start may already call for a notice or a restart.
        Create(new CloudMessagingInit());
        Create(new ContentUpdater());
        Create(new AdManager(ApplicationSettings.Instance.Ads));
        Create(new LocalNotificationManager());
        Create(new DeepLinkManager());
        if (ApplicationSettings.Instance.EnableConsole)
            Create(new DebugConsole(new DebugConsoleOptions()));

        // Then each feature's, in the order of the list.
        foreach (var feature in features)
            feature.Install();
    }

    /// <summary>Creates a singleton that has nothing to show.</summary>
    public static void Create<T>(T singleton) where T : Singleton<T> =>
        Stage.Instantiate(() => new Node(typeof(T).Name).Attach(singleton));
}
