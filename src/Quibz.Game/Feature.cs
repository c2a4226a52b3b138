using Quibz.Game.Menu;

namespace Quibz.Game;

/// <summary>An area of the game, as the app and the menu take it in. <see cref="QuibzGame"/> lists them in order.</summary>
public abstract class Feature
{
    /// <summary>Creates the feature's singletons, once per app, after the foundation and the features before it.</summary>
    public virtual void Install() { }

    /// <summary>
    /// Adds what the feature keeps in the menu scene, in the list's order, and provides its controllers and
    /// notification routes. The home panel is built after every feature has entered; the other panels later still.
    /// </summary>
    public virtual void EnterMenu(MenuContext menu) { }

    /// <summary>Creates a singleton that has nothing to show.</summary>
    protected static void Create<T>(T singleton) where T : Singleton<T> => Singletons.Create(singleton);
}
