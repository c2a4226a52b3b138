using Quibz.Game.Menu;
using Quibz.Game.UI.Popups;

namespace Quibz.Benchmarks;

/// <summary>What a player does about the popups that come between them and the next screen.</summary>
internal static class Popups
{
    private const int MostAtOnce = 8;

    /// <summary>The newest popup that is open, unless it is the one that holds the shop's panel.</summary>
    public static BasePopup? Newest() => Stage.FindAll<BasePopup>()
        .Find(popup => popup is not PanelPopup && BackHistoryManager.Instance.IsLatestOpenedPopup(popup));

    /// <summary>Closes them with the back key, newest first.</summary>
    public static void Dismiss(Pilot pilot)
    {
        for (var tries = 0; tries < MostAtOnce && Newest() is not null; tries++)
        {
            pilot.App.Input.PressKey(Key.Escape);
            pilot.Pass(0.8);
        }

        if (Newest() is { } left)
            throw new InvalidOperationException($"The popup {left.Node.Name} does not close.");
    }
}
