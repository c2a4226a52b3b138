using Quibz.Game.UI.Popups;

namespace Quibz.Game.Menu;

/// <summary>Stops drawing a canvas while a full-screen popup covers it, so no popup may sit on it.</summary>
public sealed class MenuUIOptimizer(Node ui) : Component
{
    protected override void OnCreate()
    {
        var history = BackHistoryManager.Instance;
        history.OnOpenFullScreenPopup += Hide;
        history.OnCloseFullScreenPopup += Show;
        AtDestroy(() => history.OnOpenFullScreenPopup -= Hide);
        AtDestroy(() => history.OnCloseFullScreenPopup -= Show);
    }

    private void Hide() => ui.IsVisible = false;

    private void Show() => ui.IsVisible = true;
}
