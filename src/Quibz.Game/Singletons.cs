using Quibz.Game.Core.Audio;

namespace Quibz.Game;

/// <summary>The components that live as long as the app, in the order of their creation.</summary>
internal static class Singletons
{
    public static void CreateAll()
    {
        // Foundation: what the others use while they are created.
        Create(new AudioManager(AudioLibrary.Load()));

        // Content and platform.

        // Connection.

        // Screen furniture.

        // Features.
    }

    /// <summary>Creates a singleton that has nothing to show.</summary>
    public static void Create<T>(T singleton) where T : Singleton<T> =>
        Stage.Instantiate(() => new Node(typeof(T).Name).Attach(singleton));
}
