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

    /// <summary>Closes them newest first, with the back key or, where that is not allowed, with their button.</summary>
    public static void Dismiss(Pilot pilot)
    {
        for (var tries = 0; tries < MostAtOnce && Newest() is { } popup; tries++)
        {
            if (popup.Closable)
                pilot.App.Input.PressKey(Key.Escape);
            else if (popup.Node.FindAll<Button>().Find(button => pilot.IsReachable(button.Node)) is { } button)
                pilot.TapAt(button.Node.Center);
            pilot.Pass(0.8);
        }

        if (Newest() is { } left)
            throw new InvalidOperationException($"The popup {left.Node.Name} does not close.");
    }
}
