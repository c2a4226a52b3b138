using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Menu;

/// <summary>Spares the drawing of a canvas while a full-screen popup covers it. No popup may sit on that canvas.</summary>
public sealed class MenuUIOptimizer(Node ui) : Component
{
    protected override void OnCreate()
    {
        var history = BackHistoryManager.Instance;
        history.OnOpenFullScreenPopup += Hide;
        history.OnCloseFullScreenPopup += Show;
        AtDestroy(() =>
        {
            history.OnOpenFullScreenPopup -= Hide;
            history.OnCloseFullScreenPopup -= Show;
        });
    }

    private void Hide() => ui.IsVisible = false;

    private void Show() => ui.IsVisible = true;
}
