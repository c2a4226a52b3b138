using Quibz.Game.Core;

namespace Quibz.Game.Startup;

/// <summary>The screen that start-up shows.</summary>
// TODO: draw the splash and the progress.
public sealed class LoadingView : Component
{
    /// <summary>Chooses the splash of the next start; the empty text chooses the default one.</summary>
    public static void SetActiveSplash(string id) => SaveManager.Set("active_splash", id);
}
